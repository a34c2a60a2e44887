using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.UI;

namespace Tindrel.Game;

/// <summary>
/// The small pop-up that shows the result of a combination: its picture before a slowly turning
/// light, the backdrop scaling in; its get button hands the result over.
/// </summary>
public class BagCompoundGetItem : Behaviour
{
    public const string CombineSound = "combine_spare1";
    public const float ScaleInSeconds = 0.3f;
    public const float LightTurnSeconds = 5f;

    // Set by the template.
    [SerializeField]
    public RectTransform? _LightImg;

    [SerializeField]
    public Image? _Icon;

    [SerializeField]
    public RectTransform? _BgObj;

    public Action? _getCall;

    private Tweener? _lightTween;

    /// <summary>Plays the combine sound, shows the result item's picture and opens with the backdrop scaling in.</summary>
    public void ShowGetItem(string iconName, Action? getCallBack)
    {
        UIHost.Current.PlayEffect(CombineSound);
        if (_Icon.IsAlive())
        {
            BagItemCfgsItem? result = GameDataMgr.BagItemCfgs?.GetConfig(iconName);
            _Icon.Sprite = result is null || string.IsNullOrEmpty(result.ItemPicName)
                ? null
                : ABMgr.LoadAsset<Sprite>(ChapterMgr.GetGoodsAbName(), result.ItemPicName);
        }
        _getCall = getCallBack;
        Object.SetActive(true);
        if (_BgObj.IsAlive())
        {
            Tweens.KillAll(_BgObj);
            _BgObj.LocalScale = Vector3.Zero;
            _BgObj.ScaleTo(Vector3.One, ScaleInSeconds);
        }
        if (_LightImg.IsAlive() && (_lightTween is null || _lightTween.IsKilled))
        {
            _lightTween = _LightImg.RotateBy(360f, LightTurnSeconds)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>The get button: runs the kept call, then closes.</summary>
    public void Btn_GetItem()
    {
        Action? call = _getCall;
        _getCall = null;
        call?.Invoke();
        Object.SetActive(false);
    }
}
