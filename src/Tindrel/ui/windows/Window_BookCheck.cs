using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// The book-check window. This first form keeps the registered owners with their text IDs and button
/// positions (the newest owner's text is the one the reading button offers); the reading button and
/// the page come with the full window.
/// </summary>
public class Window_BookCheck : WindowBase
{
    private static readonly WorldScoped<List<BookEntry>> Books = new(() => new List<BookEntry>());

    /// <summary>The text ID the reading button offers: the newest owner's; empty when none is registered.</summary>
    public static string CurrentTextID => Books.Value.LastOrDefault(b => b.Owner.IsAlive())?.TextID ?? "";

    /// <summary>Registers the owner with its text and button position when the condition is absent or holds; a second registration replaces the first and becomes the newest.</summary>
    public static void ShowBookCheck(string textID, Vector2 btnPos, EngineObject owner, OperationConditon? condition)
    {
        if (condition is not null && !condition.NeedConditionCheck())
        {
            return;
        }
        List<BookEntry> books = Books.Value;
        books.RemoveAll(b => ReferenceEquals(b.Owner, owner) || !b.Owner.IsAlive());
        books.Add(new BookEntry(owner, textID ?? "", btnPos));
    }

    /// <summary>Replaces the owner's text ID.</summary>
    public static void ChangeTextID(string textID, EngineObject owner)
    {
        List<BookEntry> books = Books.Value;
        int index = books.FindIndex(b => ReferenceEquals(b.Owner, owner));
        if (index < 0)
        {
            Log.w("不存在该书");
            return;
        }
        books[index] = books[index] with { TextID = textID ?? "" };
    }

    public static void RemoveBook(EngineObject owner) => Books.Value.RemoveAll(b => ReferenceEquals(b.Owner, owner));

    private sealed record BookEntry(EngineObject Owner, string TextID, Vector2 ButtonPosition);
}
