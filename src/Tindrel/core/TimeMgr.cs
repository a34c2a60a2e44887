using Tindrel.Engine.Time;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Runs callbacks after a delay, once or repeatedly, counted down by the scaled frame time once a
/// frame (so a time scale of 0 holds every task). A repeating task fires at most once a frame and
/// restarts its full period after each firing. A callback that throws is logged and the frame's walk
/// goes on; a one-shot that threw is removed like one that returned. Main thread only.
/// </summary>
[MonoSingleton("T_SDK/TimeMgr")]
public sealed class TimeMgr : MonoSingleton<TimeMgr>
{
    private readonly List<TimeTask> taskList = new();

    /// <summary>The scheduled tasks, in the order they were added.</summary>
    public IReadOnlyList<TimeTask> Tasks => taskList;

    /// <summary>
    /// Schedules <paramref name="timeTaskCallback"/> after <paramref name="timeDelay"/> seconds; with
    /// <paramref name="repeat"/> 0 it fires once, otherwise every period. A callback already scheduled
    /// is not added twice: the answer is false and the earlier task stays as it was.
    /// </summary>
    public bool AddTask(float timeDelay, int repeat, Action timeTaskCallback)
    {
        ArgumentNullException.ThrowIfNull(timeTaskCallback);
        if (taskList.Exists(t => Equals(t.timeTaskCallBack, timeTaskCallback)))
        {
            return false;
        }
        taskList.Add(new TimeTask(timeDelay, repeat != 0, timeTaskCallback));
        return true;
    }

    /// <summary>Appends the task unless it is none or this very task is already scheduled.</summary>
    public bool AddTask(TimeTask? taskToAdd)
    {
        if (taskToAdd is null || taskList.Contains(taskToAdd))
        {
            return false;
        }
        taskList.Add(taskToAdd);
        return true;
    }

    /// <summary>Removes the first task whose callback is this one (same method on the same object).</summary>
    public bool RemoveTask(Action? taskToRemove)
    {
        if (taskToRemove is null)
        {
            return false;
        }
        int index = taskList.FindIndex(t => Equals(t.timeTaskCallBack, taskToRemove));
        if (index < 0)
        {
            return false;
        }
        taskList.RemoveAt(index);
        return true;
    }

    public void RemoveAll() => taskList.Clear();

    protected override void Update() => Tick(GameTime.DeltaTime);

    /// <summary>
    /// One frame of the walk. Tasks added by a callback are counted down in the same frame; removals
    /// by a callback take effect at once, and the walk goes on over the list as it then stands.
    /// </summary>
    private void Tick(float deltaTime)
    {
        int index = 0;
        while (index < taskList.Count)
        {
            TimeTask task = taskList[index];
            task.timeDelay -= deltaTime;
            if (task.timeDelay > 0f)
            {
                index++;
                continue;
            }
            if (task.repeat)
            {
                Fire(task);
                task.timeDelay = task.timeDelayOnly;
                // The callback may have removed tasks before this one; step past this task where it now is.
                int now = taskList.IndexOf(task);
                index = now >= 0 ? now + 1 : Math.Min(index, taskList.Count);
                continue;
            }
            // A one-shot leaves the list before its callback runs, so the callback may schedule it again.
            taskList.RemoveAt(index);
            TimeTask? next = index < taskList.Count ? taskList[index] : null;
            Fire(task);
            int nextNow = next is null ? -1 : taskList.IndexOf(next);
            index = nextNow >= 0 ? nextNow : Math.Min(index, taskList.Count);
        }
    }

    private static void Fire(TimeTask task)
    {
        try
        {
            task.timeTaskCallBack?.Invoke();
        }
        catch (Exception e)
        {
            Log.e("TimeMgr", $"a timer callback failed and was skipped: {e}");
        }
    }
}
