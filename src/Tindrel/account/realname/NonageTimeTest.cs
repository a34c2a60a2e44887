using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.Routines;

namespace Tindrel.Account.RealName;

/// <summary>
/// The time test of the minors' rule on the server-corrected clock. Outside hour 20 (China time) it
/// refuses at once; in it, it gets the day's holiday list and decides. When play is permitted, a timer
/// runs the test again when the hour ends, so play does not go on past 21:00. Main thread only.
/// </summary>
public static class NonageTimeTest
{
    /// <summary>The name of the end-of-hour timer on the delayed-call runner; a new test replaces it.</summary>
    public const string HourEndTimerName = "NonageHourEnd";

    /// <summary>Runs the test: <paramref name="permitted"/> (when given) on a permitted time, else <paramref name="refused"/>.</summary>
    public static void Run(Action? permitted, Action refused)
    {
        long now = Tools.GetServerTime();
        if (!NonagePlayTime.IsPermittedHour(now))
        {
            refused();
            return;
        }
        HolidayList.Get(now, list =>
        {
            if (!NonagePlayTime.IsPermitted(now, list))
            {
                refused();
                return;
            }
            DelayCallAction.Instance?.AddCoroutine(HourEndTimerName, HourEndRoutine(NonagePlayTime.SecondsUntilHourEnds(now), refused));
            permitted?.Invoke();
        });
    }

    /// <summary>Stops a pending end-of-hour test.</summary>
    public static void Cancel() => DelayCallAction.Instance?.RemoveCoroutine(HourEndTimerName);

    // Real seconds: the server-corrected clock runs on real time, not on the game's scaled time.
    private static IEnumerator HourEndRoutine(int seconds, Action refused)
    {
        yield return Wait.RealSeconds(seconds);
        Run(null, refused);
    }
}
