namespace Tindrel.Engine.Content;

/// <summary>
/// The naming rule of the content pack: bundle and asset names are plain names (letters, digits,
/// '_', '-', '.', ' ' and parentheses, not starting with '.'), so no name can leave the content root.
/// Resource paths are plain names joined by '/'.
/// </summary>
public static class ContentNames
{
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.StartsWith('.') || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (char c in name)
        {
            if (!(char.IsLetterOrDigit(c) || c is '_' or '-' or '.' or ' ' or '(' or ')' or '[' or ']'))
            {
                return false;
            }
        }
        return true;
    }

    public static bool IsPlainPath(string? path) =>
        !string.IsNullOrEmpty(path) && path.Split('/').All(IsPlainName);

    /// <summary>Throws when <paramref name="name"/> is not plain; <paramref name="what"/> names it in the message.</summary>
    public static void RequirePlain(string name, string what)
    {
        if (!IsPlainName(name))
        {
            throw new ContentException($"The {what} name '{name}' is not a plain name (letters, digits, '_', '-', '.'); it is refused so it cannot leave the content folder.");
        }
    }
}
