/*
 * Draws the log console in the shared window and checks its rows and its detail pane by pixel
 * colour. OpenWith prepares a console that holds the test's own lines, Shoot renders it, and the
 * sample points are worked out from the console's own list rectangle and row height. Those measure
 * down from the top and are used as pixels one to one, so each is subtracted from the screen
 * height.
 */
using Tindrel.Engine.Desktop.Tests.Effects;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Services.Dev;

namespace Tindrel.Engine.Desktop.Tests.DevGui;

[Collection(RaylibCollection.Name)]
public sealed class LogConsoleRenderTests
{
    [SkippableFact]
    public void The_open_console_draws_its_rows_coloured_by_level_inside_the_window() => EffectScene.Run(scene =>
    {
        // Rows stand under the bar, one per line, each with a marker and text in its level's colour.
        OpenWith(scene, () =>
        {
            EngineLog.Info("灯笼亮了");
            EngineLog.Warning("油快烧完了");
            // The 200 extra characters make the line long enough to reach the right edge, which
            // the second red text check needs.
            EngineLog.Error("磁带卡住了 " + new string('长', 200));
        });

        Picture picture = scene.Shoot("log-console");

        float listTop = LogConsole.ListRect(DevGUIRenderer.ReferenceSize(EffectScene.Width, EffectScene.Height)).Y;
        // Same order as the three log calls, because the index is also the row number.
        var expected = new[] { (209, 209, 209), (255, 204, 26), (255, 64, 64) };
        for (int row = 0; row < expected.Length; row++)
        {
            int y = EffectScene.Height - (int)(listTop + row * LogConsole.RowHeight + LogConsole.RowHeight / 2f);
            picture.AssertNear(3, y, expected[row], "the marker of row " + row, tolerance: 12);
        }
        // 2.5 row heights below the list's top is the middle of the third row, the error.
        int errorRow = EffectScene.Height - (int)(listTop + 2.5f * LogConsole.RowHeight);
        // Starts at x = 20, right of the marker sampled at x = 3, which is red too and would pass
        // without any text.
        Assert.True(HasRedText(picture, 20, 400, errorRow), "the error row's text is drawn red");
        Assert.True(HasRedText(picture, EffectScene.Width - 200, EffectScene.Width - 1, errorRow), "the long error line runs to the window's edge");
        // 6.5 row heights down is the middle of the seventh row, empty because three lines were
        // logged.
        picture.AssertNear(EffectScene.Width / 2, EffectScene.Height - (int)(listTop + 6.5f * LogConsole.RowHeight), (5, 5, 8), "the list below the rows shows the dark backdrop", tolerance: 12);
    });

    [SkippableFact]
    public void A_tapped_row_shows_its_whole_text_in_the_pane_under_the_list() => EffectScene.Run(scene =>
    {
        // The pane holds the line's later lines (a stack trace), which the row itself does not show.
        LogConsole console = OpenWith(scene, () => EngineLog.Error("磁带卡住了\n  at Tape.Play()\n  at Recorder.Update()\n  at Stage.Run()"));
        console.Select(console.Entries.First(e => e.Message.StartsWith("磁带", StringComparison.Ordinal)));

        Picture picture = scene.Shoot("log-console-detail");

        RectF list = LogConsole.ListRect(DevGUIRenderer.ReferenceSize(EffectScene.Width, EffectScene.Height));
        float paneTop = list.Y + MathF.Floor(list.Height / 2f) + LogConsole.Spacing;
        // Six units of inset plus 3.5 lines of 15 x 1.2 = 18 gives 69 below the pane's top, the
        // middle of the fourth line, "at Stage.Run()".
        int fourthLine = EffectScene.Height - (int)(paneTop + 6f + 3.5f * 15f * 1.2f);
        Assert.True(HasRedText(picture, 0, 300, fourthLine), "a later line of the text is drawn red in the pane");
        picture.AssertNear(EffectScene.Width - 20, EffectScene.Height - (int)(paneTop + 10f), (23, 23, 33), "the pane's backdrop", tolerance: 14);
    });

    /// <summary>Makes the console, empties it, lets <paramref name="log"/> write and shows the console with those lines taken in.</summary>
    private static LogConsole OpenWith(EffectScene scene, Action log)
    {
        // The console is fetched after a frame has passed, then cleared so that lines logged
        // earlier cannot shift the rows. The second frame must come after the log calls, as it is
        // what brings their lines into the console.
        LogConsole.Create();
        scene.World.StepFrames(1);
        LogConsole console = LogConsole.Existing!;
        console.Clear();
        log();
        scene.World.StepFrames(1);
        console.Show();
        return console;
    }

    /// <summary>Whether some pixel of the row between <paramref name="fromX"/> and <paramref name="toX"/> is clearly red.</summary>
    private static bool HasRedText(Picture picture, int fromX, int toX, int centreY)
    {
        for (int x = fromX; x <= toX; x++)
        {
            // Seventeen pixel rows around the centre allow for where the glyph strokes fall.
            for (int y = centreY - 8; y <= centreY + 8; y++)
            {
                var (r, g, b) = picture.At(x, y);
                // The error colour (255, 64, 64) passes; the warning colour (255, 204, 26) fails
                // on green and the info grey on both green and blue.
                if (r > 150 && g < 110 && b < 110)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
