using System.Collections;
using System.Globalization;
using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// Plays a dialogue line by line: each line's role shows its portrait and name plate, the text types
/// out, a tap completes the typing or (after a short interval) moves on, and a line may zoom or
/// shake the scene or start the screen disturbance, during which taps are ignored. Every dialogue
/// starts through the static <see cref="StartChat(string, Action?, bool)"/>; its end call runs once
/// the last line is read and the window has closed, after "WatchChat_" and the chat ID is stored
/// when the chat is saved.
/// </summary>
/// <remarks>
/// States: idle → requested (<see cref="isOpen"/>, the window loading) → starting (one frame) →
/// typing ⇄ waiting per line, with effect pauses → closing → idle. A chat started while another is
/// on screen restarts the window at its own first line; the earlier chat's end call is kept and runs
/// when the dialogue closes, before the new chat's own (see <see cref="StartChat(string, Action?, bool)"/>);
/// an end call that starts a chat holds the remaining ones until that chat has closed.
/// </remarks>
public class Window_Chat : WindowBase
{
    public const string WatchChatPrefix = "WatchChat_";
    public const string MissingChatLog = "=====没有对话ID=====:";
    public const string MissingChatTop = "没有对话_ID:";
    public const string MissingRoleNameLog = "角色名没有多语言文本: ";
    public const string MissingFaceLog = "角色表情图片不存在: ";
    public const string TexturesBundle = "textures";
    public const string FirstRoleName = "Role01";
    public const float NamePlatePadding = 60f;
    public const float NamePlateSeconds = 0.1f;
    public const float TouchIntervalExtra = 0.05f;
    public const float CursorBobY = -50f;
    public const float CursorBobSeconds = 0.5f;
    public const float ShortShakeSeconds = 0.3f;
    public const float LongShakeSeconds = 3f;

    /// <summary>The post-effect kind of the screen disturbance.</summary>
    public const PostEffectKind DisturbanceEffect = PostEffectKind.Disturbance;

    private static readonly WorldScoped<ChatState> State = new(() => new ChatState());

    /// <summary>The screen event a line starts, by kind; each calls <see cref="ChatEventEnd"/> when it is over.</summary>
    private static readonly Dictionary<ChatEventKind, Action<Window_Chat, ChatContentItem>> ScreenEvents = new()
    {
        [ChatEventKind.Zoom] = (chat, item) => chat.StartZoom(item),
        [ChatEventKind.ShortShake] = (chat, _) => chat.StartShake(ShortShakeSeconds),
        [ChatEventKind.LongShake] = (chat, _) => chat.StartShake(LongShakeSeconds),
    };

    // Set by the template.
    [SerializeField]
    public Image? m_MaskImage;

    [SerializeField]
    public Image?[] m_ChImages = new Image?[2];

    [SerializeField]
    public Image?[] m_ChFaceImages = new Image?[2];

    [SerializeField]
    public Label?[] m_ChNameTexts = new Label?[2];

    [SerializeField]
    public Label? m_ContentText;

    [SerializeField]
    public RectTransform? m_CursorTrans;

    [SerializeField]
    public RectTransform?[] m_ChNameBgTrans = new RectTransform?[2];

    [SerializeField]
    public RectTransform?[] m_ChPar = Array.Empty<RectTransform?>();

    [SerializeField]
    public float m_PerWordSpeed = 0.06f;

    [SerializeField]
    public float m_TouchInterval = 0.25f;

    [SerializeField]
    public EngineObject? m_SkipBtn;

    public Sprite? m_DefaultMaskSprite;

    public string m_ParagraphId = "";

    public List<ChatContentItem> m_ChatTextInfos = new();

    public int m_NowIndex;

    public bool m_IsTypeWord;

    public bool m_IsAnim;

    public bool m_IsPostprocess;

    public bool m_IsBegin;

    public bool m_IsSave;

    /// <summary>The name key that owns slot 0: "Role01" while a chat runs, empty after it.</summary>
    public string m_FirstRole = "";

    public string m_LastRole = "";

    public string CurrentRole = "";

    /// <summary>The line's touch interval has passed.</summary>
    public bool TouchEnable;

    /// <summary>Not assigned by the window; the typing tween is <see cref="TypingTween"/>.</summary>
    public Tweener? m_TypeTween;

    private Tweener? _typing;
    private Tweener? _cursorBob;
    private int _lineVersion;

    /// <summary>True while a chat runs or is about to.</summary>
    public static new bool isOpen
    {
        get => State.Value.IsOpen;
        private set => State.Value.IsOpen = value;
    }

    /// <summary>The end calls waiting for the running chat, as one call that runs them in order; none when there are none.</summary>
    public static Action? m_FinishedCallBack
    {
        get
        {
            Action[] calls = State.Value.EndCalls.ToArray();
            return calls.Length == 0 ? null : () => Array.ForEach(calls, call => call());
        }
    }

    /// <summary>The chats started in this run, in order (for the developer tools and tests).</summary>
    public static IReadOnlyList<string> StartedChats => State.Value.Started;

    /// <summary>The tween typing the current line, while it runs.</summary>
    public Tweener? TypingTween => _typing;

    /// <summary>
    /// Starts the chat <paramref name="ParagraphId"/>; <paramref name="FinishedCallBack"/> (may be
    /// none) runs once when it has been read, after the watched key is stored when
    /// <paramref name="IsSave"/> is set. An unknown ID is reported on screen and its end call runs at
    /// once. A chat started while an earlier one still waits to end keeps the earlier end call: it
    /// runs when the dialogue closes, before this one's, so a chain that waited on it (often with
    /// touch blocked) goes on at the point where its dialogue would have ended, and nothing of it
    /// runs while the new dialogue is on screen.
    /// </summary>
    public static void StartChat(string ParagraphId, Action? FinishedCallBack, bool IsSave)
    {
        ChatCfgsItem? record = string.IsNullOrEmpty(ParagraphId) ? null : GameDataMgr.ChatCfgs?.GetConfig(ParagraphId);
        if (record is null)
        {
            Log.w(MissingChatLog + ParagraphId);
            UIRoot.Instance?.ShowTop(MissingChatTop + ParagraphId);
            FinishedCallBack?.Invoke();
            return;
        }
        ChatState state = State.Value;
        state.Started.Add(ParagraphId);
        AddEndCall(FinishedCallBack);
        if (WindowManager.Instance is not { } manager)
        {
            // No window can show it: the chat counts as read, so callers go on.
            Log.w("WindowManager 不存在, 对话无法显示: " + ParagraphId);
            RunEndCalls();
            return;
        }
        isOpen = true;
        List<ChatContentItem> lines = record.ChatContent ?? new List<ChatContentItem>();
        manager.OpenWindow<Window_Chat>(window => window.StartChat(ParagraphId, lines, IsSave), () =>
        {
            // The window could not be made: the chat counts as read, so its callers go on.
            isOpen = false;
            RunEndCalls();
        });
    }

    /// <summary>Answers true and starts nothing (the tap component that checks chats uses it).</summary>
    public static bool ChargeStartChat(string ParagraphId, bool IsSave) => true;

    /// <summary>Adds a call after the running chat's end calls; with none set it becomes the end call.</summary>
    public static void SetFinishCallBack(Action? callback) => AddEndCall(callback);

    public override void Init()
    {
        base.Init();
        if (m_CursorTrans.IsAlive())
        {
            _cursorBob = m_CursorTrans.AnchorMoveYTo(CursorBobY, CursorBobSeconds)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Yoyo)
                .SetAutoKill(false)
                .SetLink(this);
            _cursorBob.Pause();
        }
        m_DefaultMaskSprite = m_MaskImage?.Sprite;
    }

    /// <summary>Starts the lines of a chat from the first; the first line shows one frame later.</summary>
    public void StartChat(string ParagraphId, List<ChatContentItem> ChatTextsId, bool IsSave)
    {
        ArgumentNullException.ThrowIfNull(ChatTextsId);
        m_ParagraphId = ParagraphId ?? "";
        m_ChatTextInfos = ChatTextsId;
        m_IsSave = IsSave;
        m_NowIndex = 0;
        m_IsAnim = false;
        m_IsPostprocess = false;
        m_IsBegin = false;
        m_LastRole = "";
        KillTyping();
        Window_BookCheck.ChatHideBookCheck();
        StopAllRoutines();
        StartRoutine(DelayStartChat());
        AdManager.HideBannerAd();
        m_SkipBtn?.SetActive(Tools.IsDev());
    }

    /// <summary>The start routine: the cursor bobs, one frame passes, the first line shows and taps are taken.</summary>
    public IEnumerator DelayStartChat()
    {
        _cursorBob?.Play();
        yield return Wait.NextFrame;
        if (m_ChatTextInfos.Count == 0)
        {
            // A chat without lines has nothing to read: it ends at once, so its callers go on.
            Close();
            yield break;
        }
        SetContentText();
        m_IsBegin = true;
    }

    /// <summary>Shows line <see cref="m_NowIndex"/>: its speaker's portrait and name, the typing, and the line's effects.</summary>
    public void SetContentText()
    {
        if (m_NowIndex < 0 || m_NowIndex >= m_ChatTextInfos.Count)
        {
            return;
        }
        ChatContentItem line = m_ChatTextInfos[m_NowIndex];
        TouchEnable = false;
        RoleCfgsItem? role = string.IsNullOrEmpty(line.ChatRole) ? null : GameDataMgr.RoleCfgs?.GetConfig(line.ChatRole);
        string nameKey = role?.NameID ?? "";
        string image = role?.ImgID ?? "";
        Vector3 facePos = role is { FacePos.Count: >= 2 }
            ? new Vector3(ParseFloat(role.FacePos[0]), ParseFloat(role.FacePos[1]), 0f)
            : Vector3.Zero;
        string text = UIHost.Current.GetText(line.ChatTextID ?? "");
        string name = RoleName(nameKey);
        if (m_NowIndex == 0)
        {
            m_FirstRole = FirstRoleName;
        }
        int slot = SlotOf(nameKey);
        Sprite? face = null;
        Sprite? body = null;
        if (image.Length > 0)
        {
            face = LoadFace(image + "_" + line.ChatFaceType);
            body = ABMgr.LoadAsset<Sprite>(TexturesBundle, image);
        }
        CurrentRole = nameKey;
        if (nameKey == m_LastRole || m_NowIndex == 0)
        {
            ChEnter(nameKey, body, face, facePos);
        }
        else
        {
            ChExit(m_LastRole, () => ChEnter(nameKey, body, face, facePos));
        }
        int version = ++_lineVersion;
        float interval = m_TouchInterval + TouchIntervalExtra;
        if (DelayCallAction.Instance is { } delays)
        {
            delays.DelayStart(interval, () =>
            {
                // A later line (or chat) has its own interval.
                if (version == _lineVersion)
                {
                    TouchEnable = true;
                }
            });
        }
        else
        {
            TouchEnable = true;
        }
        SetName(slot, name);
        KillTyping();
        if (m_ContentText.IsAlive())
        {
            m_ContentText.Text = "";
            _typing = m_ContentText.TypeText(text, TypingSeconds(text, m_PerWordSpeed)).OnComplete(() => m_IsTypeWord = false);
        }
        ContentStartEvent();
        m_IsTypeWord = _typing is { IsKilled: false, IsComplete: false };
        m_LastRole = nameKey;
    }

    /// <summary>
    /// Seconds to type <paramref name="text"/>: <paramref name="perWord"/> for each character the
    /// player sees. Markup (the colour tags the text shows as colour) takes no time, whatever its
    /// length, so the time is never negative.
    /// </summary>
    public static float TypingSeconds(string text, float perWord) =>
        perWord * new RichTextTyping(text ?? "").VisibleCount;

    /// <summary>Shows a speaker's portrait in its slot; without a body picture the slot is transparent.</summary>
    public void ChEnter(string ChID, Sprite? spr, Sprite? facespr, Vector3 facepos)
    {
        int slot = SlotOf(ChID);
        Image? body = At(m_ChImages, slot);
        Image? face = At(m_ChFaceImages, slot);
        if (spr is not null)
        {
            SetImage(body, spr, Color.White);
            // Without its face picture the slot shows the bare portrait, not an untextured white box.
            SetImage(face, facespr, facespr is null ? Color.Clear : Color.White);
            if (face.IsAlive())
            {
                face.RectTransform.AnchoredPosition = new Vector2(facepos.X, facepos.Y);
            }
            return;
        }
        SetColor(body, Color.Clear);
        SetColor(face, Color.Clear);
    }

    /// <summary>Hides a speaker's slot (portrait and name plate), then runs <paramref name="act"/>.</summary>
    public void ChExit(string ChID, Action? act)
    {
        int slot = SlotOf(ChID);
        SetColor(At(m_ChImages, slot), Color.Clear);
        SetColor(At(m_ChFaceImages, slot), Color.Clear);
        if (At(m_ChNameBgTrans, slot) is { } plate && plate.IsAlive())
        {
            Tweens.KillAll(plate);
            plate.SizeDelta = new Vector2(0f, plate.SizeDelta.Y);
        }
        act?.Invoke();
    }

    /// <summary>A tap on the chat: completes the typing, or moves on once the line's touch interval has passed.</summary>
    public void Btn_ContentClick()
    {
        if (!m_IsBegin || m_IsAnim || m_IsPostprocess)
        {
            return;
        }
        if (m_IsTypeWord)
        {
            _typing?.Complete(withCallbacks: true);
            m_IsTypeWord = false;
            return;
        }
        if (!TouchEnable)
        {
            return;
        }
        m_NowIndex++;
        if (m_NowIndex < m_ChatTextInfos.Count)
        {
            SetContentText();
            return;
        }
        Close();
    }

    /// <summary>The developer skip button: ends the chat as if its last line had been read.</summary>
    public void Btn_Skip() => Close();

    public void ContentStartEvent()
    {
        if (m_NowIndex >= 0 && m_NowIndex < m_ChatTextInfos.Count)
        {
            CheckEvent(m_ChatTextInfos[m_NowIndex]);
        }
    }

    /// <summary>Starts the line's zoom or shake and its disturbance; true when one started.</summary>
    public bool CheckEvent(ChatContentItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        bool started = false;
        if (ScreenEvents.TryGetValue(item.Event, out var screenEvent))
        {
            // Set first: an event with nothing to move ends at once and must find the flag set.
            m_IsAnim = true;
            started = true;
            screenEvent(this, item);
        }
        if (item.PostEffect == DisturbanceEffect)
        {
            m_IsPostprocess = true;
            started = true;
            float strength = Arg(item.PostprocessArg, 0);
            float fade = Arg(item.PostprocessArg, 1);
            float hold = Arg(item.PostprocessArg, 2);
            Log.i(string.Format(CultureInfo.InvariantCulture, "开始后处理 value {0}  fade{1}", strength, fade));
            UIHost.Current.StartPost(DisturbanceEffect, strength, fade);
            if (DelayCallAction.Instance is { } delays)
            {
                delays.DelayStart(fade + hold, ChatPostProcessEventEnd);
            }
            else
            {
                ChatPostProcessEventEnd();
            }
        }
        return started;
    }

    /// <summary>Ends typing mode and runs the line's effects again; nothing in the game calls it.</summary>
    public void ContentEnd()
    {
        m_IsTypeWord = false;
        ContentStartEvent();
    }

    public void ChatEventEnd() => m_IsAnim = false;

    private void StartZoom(ChatContentItem item)
    {
        float x = Arg(item.ChatEventArg, 0);
        float y = Arg(item.ChatEventArg, 1);
        float zoom = Arg(item.ChatEventArg, 2);
        Log.i(string.Format(CultureInfo.InvariantCulture, "放大 {0} ,{1} ,{2}", x, y, zoom));
        if (GameRoot.Instance is { } root)
        {
            root.DoZoom(x, y, zoom, 0f, ChatEventEnd);
            return;
        }
        ChatEventEnd();
    }

    private void StartShake(float seconds)
    {
        if (GameRoot.Instance is { } shaker)
        {
            shaker.DoShake(seconds, ChatEventEnd);
            return;
        }
        ChatEventEnd();
    }

    public void ChatPostProcessEventEnd() => m_IsPostprocess = false;

    /// <summary>
    /// Ends the chat: the watched key when saved, the window cleared and closed, then the kept end
    /// calls one at a time (see <see cref="RunEndCalls"/>), then the book-check button may show again.
    /// </summary>
    public override void Close()
    {
        if (m_IsSave && m_ParagraphId.Length > 0)
        {
            GameDataMgr.SaveOperation(WatchChatPrefix + m_ParagraphId, "1");
        }
        Clear();
        base.Close();
        RunEndCalls();
        if (!isOpen)
        {
            Window_BookCheck.ChatEndShowBookCheck();
        }
    }

    /// <summary>Back to idle: portraits, names, text and typing cleared, the scene's zoom undone.</summary>
    public void Clear()
    {
        isOpen = false;
        m_IsBegin = false;
        m_FirstRole = "";
        m_IsTypeWord = false;
        _lineVersion++;
        StopAllRoutines();
        _cursorBob?.Pause();
        for (int i = 0; i < 2; i++)
        {
            foreach (Image? image in new[] { At(m_ChImages, i), At(m_ChFaceImages, i) })
            {
                if (image.IsAlive())
                {
                    Tweens.KillAll(image);
                    Tweens.KillAll(image.RectTransform);
                    image.Sprite = null;
                    image.Color = Color.Clear;
                }
            }
            if (At(m_ChNameTexts, i) is { } nameText && nameText.IsAlive())
            {
                nameText.Text = "";
            }
            if (At(m_ChNameBgTrans, i) is { } plate && plate.IsAlive())
            {
                Tweens.KillAll(plate);
                plate.SizeDelta = new Vector2(0f, plate.SizeDelta.Y);
            }
        }
        KillTyping();
        if (m_ContentText.IsAlive())
        {
            m_ContentText.Text = "";
        }
        ClearEvent();
    }

    /// <summary>Returns the scene view to no zoom.</summary>
    public void ClearEvent() => GameRoot.Instance?.DoZoom(0f, 0f, 1f, 0f, ChatEventEnd);

    private static void AddEndCall(Action? call)
    {
        if (call is not null)
        {
            State.Value.EndCalls.Add(call);
        }
    }

    /// <summary>
    /// Runs the kept end calls in order, one at a time: when one starts a chat, the rest wait behind
    /// that chat's own end call, so each chat is shown (and its watched key stored) before the next starts.
    /// </summary>
    private static void RunEndCalls()
    {
        List<Action> calls = State.Value.EndCalls;
        var pending = new Queue<Action>(calls);
        calls.Clear();
        while (pending.Count > 0)
        {
            pending.Dequeue()();
            if (isOpen)
            {
                calls.AddRange(pending);
                return;
            }
        }
    }

    private static float ParseFloat(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;

    private static float Arg(List<string>? args, int index) =>
        args is not null && index < args.Count ? ParseFloat(args[index]) : 0f;

    private static T? At<T>(T?[]? array, int index) where T : class =>
        array is not null && index >= 0 && index < array.Length ? array[index] : null;

    private static void SetImage(Image? image, Sprite? sprite, Color color)
    {
        if (image.IsAlive())
        {
            image.Sprite = sprite;
            image.Color = color;
        }
    }

    private static void SetColor(Image? image, Color color)
    {
        if (image.IsAlive())
        {
            image.Color = color;
        }
    }

    private int SlotOf(string nameKey) => m_FirstRole.Length > 0 && nameKey == m_FirstRole ? 0 : 1;

    /// <summary>
    /// The shown name of a role: its language text (the narrator's is empty on purpose); a key the
    /// table lacks shows as the key, so the gap is seen, and is logged once per run.
    /// </summary>
    private static string RoleName(string nameKey)
    {
        if (nameKey.Length == 0)
        {
            return "";
        }
        string name = UIHost.Current.GetText(nameKey);
        if (name == nameKey && State.Value.UnnamedRoles.Add(nameKey))
        {
            Log.w(MissingRoleNameLog + nameKey);
        }
        return name;
    }

    /// <summary>The face picture <paramref name="faceName"/>, or none with one log line per missing name.</summary>
    private static Sprite? LoadFace(string faceName)
    {
        Sprite? face = ABMgr.LoadAsset<Sprite>(TexturesBundle, faceName);
        if (face is null && State.Value.MissingFaces.Add(faceName))
        {
            Log.w(MissingFaceLog + faceName);
        }
        return face;
    }

    private void SetName(int slot, string name)
    {
        if (At(m_ChNameTexts, slot) is { } nameText && nameText.IsAlive())
        {
            nameText.Text = name;
        }
        if (At(m_ChNameBgTrans, slot) is not { } plate || !plate.IsAlive())
        {
            return;
        }
        Tweens.KillAll(plate);
        if (name.Length == 0)
        {
            plate.SizeDelta = new Vector2(0f, plate.SizeDelta.Y);
            return;
        }
        float width = (At(m_ChNameTexts, slot)?.PreferredWidth ?? 0f) + NamePlatePadding;
        plate.SizeTo(new Vector2(width, plate.SizeDelta.Y), NamePlateSeconds);
    }

    private void KillTyping()
    {
        if (_typing is { IsKilled: false })
        {
            _typing.Kill();
        }
        _typing = null;
    }

    private sealed class ChatState
    {
        public bool IsOpen;
        public readonly List<Action> EndCalls = new();
        public readonly List<string> Started = new();
        public readonly HashSet<string> UnnamedRoles = new(StringComparer.Ordinal);
        public readonly HashSet<string> MissingFaces = new(StringComparer.Ordinal);
    }
}
