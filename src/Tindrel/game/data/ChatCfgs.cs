namespace Tindrel.Game.Data;

/// <summary>The chat paragraphs, read by the chat window by paragraph ID.</summary>
public sealed class ChatCfgs : BaseCfgs<string, ChatCfgsItem>
{
    public List<ChatCfgsItem>? datas;

    public override List<ChatCfgsItem>? _DeserializedList => datas;

    public static ChatCfgs LoadConfig(string args = "") => LoadConfig<ChatCfgs>(args);

    public override string GetID(ChatCfgsItem item) => item.ID;

    public override void Init(string args)
    {
        // A missing or unreadable asset is logged by the loader and leaves an empty, indexed table.
        datas = LoadFromAB<ChatCfgs>(AssetNameFor(args))?.datas ?? new List<ChatCfgsItem>();
        AfterLoaded();
    }
}
