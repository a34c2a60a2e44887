using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> while it is interactable, and
/// <see cref="OnValueChanged"/> runs (template calls first) each time the state changes, on the
/// main thread. <see cref="Checkmark"/> is enabled exactly while the toggle is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;

    public EngineEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>The graphic shown while on; optional.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            UpdateVisuals();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state and the checkmark without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            IsOn = !IsOn;
        }
    }

    protected override void Awake() => UpdateVisuals();

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }
        _isOn = value;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(_isOn);
        }
    }

    private void UpdateVisuals()
    {
        if (_checkmark.IsAlive())
        {
            _checkmark.Enabled = _isOn;
        }
    }
}
