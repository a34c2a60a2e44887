/*
 * Drives a single-line text field through simulated clicks, keys, typing and pasting, and checks
 * its text, caret, placeholder and events. Field builds the scene, Tap gives or takes focus, and
 * PressKey sends one key stroke. Text placed in PendingText or PendingPaste reaches the field only
 * when Step runs, and one Step uses it up, so each edit is followed by its own Step.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Input;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field is centred on the screen and 60 high, while elsewhere is centred 200 above it, so
    /// the two never overlap and a tap can pick either one.
    /// </summary>
    private static (UIScene Scene, InputField Field, Label Text, Label Placeholder) Field()
    {
        var scene = new UIScene(withContent: true);
        EngineObject canvas = UIScene.Canvas();
        EngineObject fieldObject = UIScene.Box("field", canvas, Vector2.Zero, new Vector2(400, 60));
        EngineObject textObject = UIScene.Box("text", fieldObject, Vector2.Zero, new Vector2(380, 50), image: false);
        var text = textObject.AddComponent<Label>();
        EngineObject placeholderObject = UIScene.Box("placeholder", fieldObject, Vector2.Zero, new Vector2(380, 50), image: false);
        var placeholder = placeholderObject.AddComponent<Label>();
        placeholder.Text = "输入名字";
        var field = fieldObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        UIScene.Box("elsewhere", canvas, new Vector2(0, 200), new Vector2(100, 100));
        return (scene, field, text, placeholder);
    }

    private static void Tap(UIScene scene, Vector2 at)
    {
        scene.Press(at);
        scene.Release();
    }

    /// <summary>
    /// The second Step runs with the key up, so pressing the same key again counts as a new stroke.
    /// The three Right presses in a row rely on this.
    /// </summary>
    private static void PressKey(UIScene scene, Key key)
    {
        scene.Input.KeysHeld.Add(key);
        scene.Step();
        scene.Input.KeysHeld.Remove(key);
        scene.Step();
    }

    [Fact]
    public void Typed_and_pasted_text_goes_in_at_the_caret_in_any_script_and_backspace_removes_one_character()
    {
        // Chinese typed or pasted lands at the caret; Backspace takes one whole character, a surrogate pair included.
        var (scene, field, text, placeholder) = Field();
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        Tap(scene, scene.Centre);

        scene.Input.PendingText = "雾岭";
        scene.Step();
        scene.Input.PendingPaste = "渡口 Ferry";
        scene.Step();
        PressKey(scene, Key.Backspace);
        // This character takes two UTF-16 units, so a Backspace that removed a single unit would
        // leave half a pair behind.
        scene.Input.PendingText = "𠀀";
        scene.Step();
        PressKey(scene, Key.Backspace);
        // Home puts the caret at 0 and three Rights move it to 3, just after 渡. The insertion then
        // leaves it at 4.
        PressKey(scene, Key.Home);
        PressKey(scene, Key.Right);
        PressKey(scene, Key.Right);
        PressKey(scene, Key.Right);
        scene.Input.PendingText = "霧";
        scene.Step();

        Assert.True(field.IsFocused);
        Assert.Equal("雾岭渡霧口 Ferr", field.Text);
        Assert.Equal("雾岭渡霧口 Ferr", text.Text);
        Assert.Equal(4, field.CaretPosition);
        Assert.False(placeholder.Enabled);
        // There is one entry per edit, and moving the caret reports nothing.
        Assert.Equal(new[] { "雾岭", "雾岭渡口 Ferry", "雾岭渡口 Ferr", "雾岭渡口 Ferr𠀀", "雾岭渡口 Ferr", "雾岭渡霧口 Ferr" }, changes);
    }

    [Fact]
    public void Typing_goes_nowhere_until_a_click_focuses_the_field_and_a_press_elsewhere_ends_the_edit()
    {
        // Only a focused field takes text; pressing another graphic ends the edit and reports the final text.
        var (scene, field, _, placeholder) = Field();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // Text typed without focus must be discarded, not held back, or the later result would
        // begin with it.
        scene.Input.PendingText = "lost";
        scene.Step();
        Assert.Equal("", field.Text);
        Assert.True(placeholder.Enabled);

        Tap(scene, scene.Centre);
        scene.Input.PendingText = "灯";
        scene.Step();
        Tap(scene, scene.Centre + new Vector2(0, 200));
        scene.Input.PendingText = "x";
        scene.Step();

        Assert.False(field.IsFocused);
        Assert.Equal("灯", field.Text);
        // The single entry shows that the edit ended once and that the x typed afterwards was not
        // part of it.
        Assert.Equal(new[] { "灯" }, ended);
    }

    [Fact]
    public void A_focused_field_draws_a_caret_after_the_text_and_drops_line_breaks_from_a_paste()
    {
        // The field is one line: a pasted line break is dropped, and the caret sits right of the last character.
        var (scene, field, text, _) = Field();
        Tap(scene, scene.Centre);

        scene.Input.PendingPaste = "第一行\r\n第二行";
        scene.Step();

        Assert.Equal("第一行第二行", field.Text);
        // The caret is looked up as an object under the text label, after a Step with the field
        // focused.
        var caret = (RectTransform)text.Object.Find("Caret")!.Transform;
        // The label is 380 wide and centred, so its left edge is 190 left of the centre.
        float textLeft = scene.Centre.X - 190;
        Assert.InRange(caret.Position.X, textLeft + text.PreferredWidth - 2, textLeft + text.PreferredWidth + 4);
    }

    [Fact]
    public void Character_limit_cuts_typing_and_pasting_at_whole_characters()
    {
        // With a limit the field keeps the first characters that fit and drops the rest.
        var (scene, field, _, _) = Field();
        field.CharacterLimit = 4;
        Tap(scene, scene.Centre);

        scene.Input.PendingText = "雾岭";
        scene.Step();
        // Two places remain under the limit of 4, so 渡 and 𠀀 go in and 口 is dropped. The result is
        // 5 UTF-16 units long, which shows that the limit counts whole characters.
        scene.Input.PendingPaste = "渡𠀀口";
        scene.Step();

        Assert.Equal("雾岭渡𠀀", field.Text);
    }
}
