using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Tests.Core;

public class ExtendMethodsCountingTests
{
    private static Label NewLabel()
    {
        _ = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")) });
        return new EngineObject("label", typeof(RectTransform)).AddComponent<Label>();
    }

    [Theory]
    [InlineData("10", "250", "250")]
    [InlineData("9000000000", "9000000123", "9000000123")]
    [InlineData("500", "20", "20")]
    [InlineData("abc", "7", "7")]
    public void Counting_number_ends_on_the_target_text(string from, string to, string shown)
    {
        // The label counts through whole numbers and ends exactly on the target, big values included.
        Label label = NewLabel();
        label._TweenTextNumber(from, to, 0.5f);
        label.Object.World.StepFrames(40);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Equal_numbers_leave_the_text_alone()
    {
        // Nothing to count: the text stays as it was.
        Label label = NewLabel();
        label.Text = "kept";
        label._TweenTextNumber("5", "5", 1f);
        label._TweenTextBigNumber(5000, "1.5K", "1.5K", 1f);
        label.Object.World.StepFrames(70);
        Assert.Equal("kept", label.Text);
    }

    [Theory]
    [InlineData(500, "1K", "20K", "20K")]
    [InlineData(5000, "1.5K", "2.5K", "2.5K")]
    public void Big_number_keeps_the_unit_and_the_decimal_rule(long num, string from, string to, string shown)
    {
        // From 1000 on, one decimal is written; below, whole numbers; the unit of the target follows.
        Label label = NewLabel();
        label._TweenTextBigNumber(num, from, to, 0.5f);
        label.Object.World.StepFrames(5);
        Assert.EndsWith("K", label.Text);
        Assert.Equal(num >= 1000, label.Text.Contains('.'));
        label.Object.World.StepFrames(40);
        Assert.Equal(num >= 1000 ? float.Parse(to[..^1], System.Globalization.CultureInfo.InvariantCulture).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + "K" : shown, label.Text);
    }

    [Fact]
    public void Do_text_number_reports_the_start_at_once_and_each_new_value_once()
    {
        // onUpdate sees the first value immediately and never the same value twice in a row.
        Label label = NewLabel();
        var seen = new List<long>();
        label.DoTextNumber(3, 6, seen.Add, 0.5f);
        Assert.Equal(new long[] { 3 }, seen);
        label.Object.World.StepFrames(40);
        Assert.Equal(new long[] { 3, 4, 5, 6 }, seen);
    }
}
