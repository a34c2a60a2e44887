namespace Tindrel.Core;

/// <summary>
/// Named text fields sent as the body of a form POST ("application/x-www-form-urlencoded"), in the
/// order they were added. A name may be added more than once.
/// </summary>
public sealed class HttpForm
{
    private readonly List<KeyValuePair<string, string>> _fields = new();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public HttpForm AddField(string name, string value)
    {
        _fields.Add(new KeyValuePair<string, string>(name, value));
        return this;
    }
}
