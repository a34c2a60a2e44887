using Newtonsoft.Json;

namespace Tindrel.Game.Data;

/// <summary>One bag item.</summary>
public sealed class BagItemCfgsItem
{
    /// <summary>Item ID; also the language text ID of the item's name.</summary>
    public string ID = "";

    /// <summary>Chapter the item belongs to.</summary>
    public long ChapterID;

    /// <summary>Picture name in the chapter's item bundle; variant pictures add "_" and the variant number.</summary>
    public string ItemPicName = "";

    /// <summary>Not read by game code.</summary>
    public string Name = "";

    /// <summary>Kind for the bag window as stored; see <see cref="BagItemKind"/> for the names.</summary>
    public long Type;

    /// <summary><see cref="Type"/> by name.</summary>
    [JsonIgnore]
    public BagItemKind Kind => (BagItemKind)Type;

    /// <summary>Not read by game code.</summary>
    public long IsChangePic;

    /// <summary>IDs of the items combined into this one.</summary>
    public List<string> NeedChildItem = new();

    /// <summary>ID of the item that combining produces.</summary>
    public string CompoundName = "";

    /// <summary>IDs of further items given when combining.</summary>
    public List<string> CompoundExtraGetItem = new();

    /// <summary>Chat paragraph played the first time the combination is made.</summary>
    public string CompoundChat = "";

    /// <summary>Not read by game code.</summary>
    public string Ch = "";
}
