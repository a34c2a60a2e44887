using System.Text;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Tweening;

/// <summary>
/// The text a typing tween shows at a progress. It counts visible characters only: a colour tag
/// <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA) and its <c>&lt;/color&gt;</c> are never cut or typed
/// out, and tags still open at the cut are closed, so the label always gets well-formed rich text.
/// A surrogate pair counts as one character. Anything else, malformed tags included, is text.
/// </summary>
public sealed class RichTextTyping
{
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";
    private const string ScrambleCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly List<(string Text, TagKind Kind)> _pieces = new();
    private readonly string[] _fromCharacters;
    private readonly SeededRandom? _scramble;

    /// <summary>
    /// Typing of <paramref name="text"/> over the visible characters of <paramref name="from"/>;
    /// with <paramref name="scramble"/>, characters not typed yet are drawn from it instead.
    /// </summary>
    public RichTextTyping(string text, string from = "", SeededRandom? scramble = null)
    {
        Split(text, _pieces);
        var fromPieces = new List<(string Text, TagKind Kind)>();
        Split(from, fromPieces);
        _fromCharacters = fromPieces.Where(p => p.Kind == TagKind.None).Select(p => p.Text).ToArray();
        _scramble = scramble;
        VisibleCount = _pieces.Count(p => p.Kind == TagKind.None);
    }

    private enum TagKind
    {
        None,
        Open,
        Close,
    }

    /// <summary>Characters of the text that show (tags excluded).</summary>
    public int VisibleCount { get; }

    /// <summary>The text with the first <paramref name="count"/> visible characters typed.</summary>
    public string TextWithVisible(int count)
    {
        count = Math.Clamp(count, 0, VisibleCount);
        var builder = new StringBuilder();
        int typed = 0;
        int open = 0;
        foreach (var (piece, kind) in _pieces)
        {
            if (typed == count)
            {
                break;
            }
            builder.Append(piece);
            open += kind switch { TagKind.Open => 1, TagKind.Close => -1, _ => 0 };
            typed += kind == TagKind.None ? 1 : 0;
        }
        for (; open > 0; open--)
        {
            builder.Append(ColorClose);
        }
        AppendTail(builder, count);
        return builder.ToString();
    }

    /// <summary>The text at a progress in [0, 1] of the typing.</summary>
    public string TextAt(float progress) =>
        TextWithVisible((int)Math.Floor(Math.Clamp(progress, 0f, 1f) * VisibleCount + 1e-4));

    private void AppendTail(StringBuilder builder, int typed)
    {
        if (_scramble is not null)
        {
            for (int i = typed; i < VisibleCount; i++)
            {
                builder.Append(ScrambleCharacters[_scramble.Range(0, ScrambleCharacters.Length)]);
            }
            return;
        }
        for (int i = typed; i < _fromCharacters.Length; i++)
        {
            builder.Append(_fromCharacters[i]);
        }
    }

    private static void Split(string text, List<(string Text, TagKind Kind)> pieces)
    {
        int open = 0;
        int i = 0;
        while (i < text.Length)
        {
            int tagLength = TagLengthAt(text, i, open > 0, out TagKind kind);
            if (tagLength > 0)
            {
                pieces.Add((text.Substring(i, tagLength), kind));
                open += kind == TagKind.Open ? 1 : -1;
                i += tagLength;
                continue;
            }
            int length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            pieces.Add((text.Substring(i, length), TagKind.None));
            i += length;
        }
    }

    private static int TagLengthAt(string text, int start, bool canClose, out TagKind kind)
    {
        kind = TagKind.None;
        ReadOnlySpan<char> rest = text.AsSpan(start);
        if (canClose && rest.StartsWith(ColorClose, StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Close;
            return ColorClose.Length;
        }
        if (!rest.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase))
        {
            return 0;
        }
        int end = text.IndexOf('>', start + ColorOpen.Length);
        if (end < 0)
        {
            return 0;
        }
        string value = text[(start + ColorOpen.Length)..end];
        if (!value.StartsWith('#') || !Color.TryParse(value, out _))
        {
            return 0;
        }
        kind = TagKind.Open;
        return end + 1 - start;
    }
}
