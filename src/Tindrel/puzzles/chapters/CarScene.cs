using System.Globalization;
using System.Text;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;
using Tindrel.UI.Popups;

namespace Tindrel.Puzzles.Chapters;

/// <summary>The prologue's scene by the car: seeds the shared random generator at set-up, and ends the prologue.</summary>
public class CarScene : MPanelBase
{
    public const float RevealSeconds = 1f;

    public override void Init()
    {
        base.Init();
        DateTimeOffset now = SystemClock.UtcNow;
        long localTicks = (now.UtcDateTime + SystemClock.LocalZone.GetUtcOffset(now)).Ticks;
        GlobalRandom.InitState(unchecked((int)localTicks));
    }

    public void PrologueEnd() => PrologueEnding.Run(ChapterEnd, RevealSeconds);

    /// <summary>Developer button: ten random digits on one line.</summary>
    public void Btn_RandomTest()
    {
        var line = new StringBuilder();
        for (int i = 0; i < 10; i++)
        {
            line.Append(GlobalRandom.Range(0, 10).ToString(CultureInfo.InvariantCulture)).Append(',');
        }
        Log.i(line.ToString());
    }
}
