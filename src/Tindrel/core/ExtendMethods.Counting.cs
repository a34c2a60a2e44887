using System.Globalization;
using System.Text.RegularExpressions;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Core;

/// <summary>Counting-number animations on labels: a number that runs up or down to its new value.</summary>
public static partial class ExtendMethods
{
    private static readonly Regex NotNumber = new(@"[^\d.\d]", RegexOptions.Compiled);
    private static readonly Regex NotUnitLetter = new("[^a-zA-Z]", RegexOptions.Compiled);

    /// <summary>
    /// Runs a whole number from <paramref name="from"/> to <paramref name="to"/> (read as numbers,
    /// 0 when they are not) over <paramref name="scrollTime"/> seconds, writing each value into the
    /// label when there is one. Equal numbers give an empty tween and leave the text alone. Main thread.
    /// </summary>
    public static Tweener _TweenTextNumber(this Label? textComp, string from, string to, float scrollTime)
    {
        long start = from.ToLong(0);
        long end = to.ToLong(0);
        if (start == end)
        {
            return EmptyTween();
        }
        return CountLong(start, end, scrollTime, value =>
        {
            if (textComp.IsAlive())
            {
                textComp.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }, textComp);
    }

    /// <summary>
    /// Runs a short big number ("12.5K" to "30K") over <paramref name="scrollTime"/> seconds: the digits
    /// count, the unit of <paramref name="to"/> stays. Values are written with one decimal when
    /// <paramref name="num"/> is 1000 or more, else as whole numbers. Equal numbers give an empty tween.
    /// </summary>
    public static Tweener _TweenTextBigNumber(this Label? textComp, long num, string from, string to, float scrollTime)
    {
        float start = NotNumber.Replace(from ?? "", "").ToFloat(0f);
        float end = NotNumber.Replace(to ?? "", "").ToFloat(0f);
        string unit = NotUnitLetter.Replace(to ?? "", "");
        if (start.Equals(end))
        {
            return EmptyTween();
        }
        return Tweens.AnimateValue(start, end, scrollTime, value =>
        {
            if (textComp.IsAlive())
            {
                textComp.Text = num >= 1000
                    ? value.ToString("F1", CultureInfo.InvariantCulture) + unit
                    : ((long)value).ToString(CultureInfo.InvariantCulture) + unit;
            }
        }, textComp);
    }

    /// <summary>
    /// Calls <paramref name="onUpdate"/> with <paramref name="from"/> at once, then with each value of a
    /// whole number running to <paramref name="to"/> over <paramref name="time"/> seconds.
    /// </summary>
    public static Tweener DoTextNumber(this Label? text, long from, long to, Action<long> onUpdate, float time)
    {
        onUpdate(from);
        return CountLong(from, to, time, onUpdate, text);
    }

    // Counted through a 0..1 progress in double precision, so large 64-bit values do not lose digits
    // to a float tween.
    private static Tweener CountLong(long from, long to, float seconds, Action<long> onValue, object? target)
    {
        long last = from;
        return Tweens.AnimateValue(0f, 1f, seconds, progress =>
        {
            long value = progress >= 1f ? to : from + (long)Math.Round((to - (double)from) * progress);
            if (value != last)
            {
                last = value;
                onValue(value);
            }
        }, target);
    }

    private static Tweener EmptyTween() => Tweens.AnimateValue(0f, 0f, 0f, _ => { });
}
