/*
 * Drives a text field through presses and typing on a headless engine. NewField builds the field
 * with a child Text that mirrors its content, Tap gives it focus or takes it away, and Type hands
 * keyboard input to the engine and runs one frame so that it is delivered. Keys reach the field
 * only while it is focused, so a tap at (10, 10) has to come before any typing that should count.
 */
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The field covers x 0 to 200 and y 0 to 50 of the canvas, so a tap at (10, 10) hits it and
    /// one at (300, 600) misses. A limit of 0 means no limit.
    /// </summary>
    private static (UiFixture F, InputField Field, Text Shown) NewField(int limit = 0, InputContentType type = InputContentType.Standard)
    {
        var f = new UiFixture();
        var o = new GameObject("Field", f.Canvas.GameObject);
        UiFixture.Place(o, 0, 0, 200, 50);
        o.AddComponent<Image>();
        var field = o.AddComponent<InputField>();
        field.CharacterLimit = limit;
        field.ContentType = type;
        var shown = new GameObject("Text", o).AddComponent<Text>();
        field.TextComponent = shown;
        return (f, field, shown);
    }

    private static void Type(UiFixture f, string text, int backspaces = 0, bool submit = false)
    {
        f.Engine.Input.Type(text);
        for (int i = 0; i < backspaces; i++) f.Engine.Input.Backspace();
        if (submit) f.Engine.Input.Submit();
        f.Host.RunFrame();
    }

    [Fact]
    public void TypingGoesToTheFieldOnlyOnceAPressFocusedIt()
    {
        var (f, field, shown) = NewField();
        Type(f, "ignored");
        Assert.Equal("", field.Text);
        Assert.False(f.Engine.Input.TextEntryActive);

        f.Tap(10, 10);
        Assert.True(field.IsFocused);
        Assert.True(f.Engine.Input.TextEntryActive);
        Type(f, "1.25");
        // Backspaces of a frame apply before its typed text, although Type calls them second: 1.25
        // loses two characters to become "1.", then gains the x.
        Type(f, "x", backspaces: 2);

        Assert.Equal("1.x", field.Text);
        Assert.Equal("1.x", shown.Content);
    }

    /// <summary>
    /// A minus survives only at the front and a decimal point only once. The limit counts the point
    /// too: 12.345 cut to 4 gives 12.3.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a-b.c.1", "a-b.c.1")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12-3.4a", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "-1.2.3", "-1.23")]
    [InlineData(InputContentType.DecimalNumber, 4, "12.345", "12.3")]
    public void TypedCharactersAreFilteredAndLimited(InputContentType type, int limit, string typed, string expected)
    {
        var (f, field, _) = NewField(limit, type);
        f.Tap(10, 10);
        Type(f, typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void BackspacesBeyondTheTextLeaveItEmpty()
    {
        var (f, field, _) = NewField();
        field.Text = "ab";
        f.Tap(10, 10);
        Type(f, "", backspaces: 5);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void SubmitEndsEditingAndAPressElsewhereDoesToo()
    {
        var (f, field, _) = NewField();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.Submitted += submitted.Add;
        field.EndEdit += ended.Add;

        f.Tap(10, 10);
        Type(f, "42", submit: true);
        Assert.False(field.IsFocused);
        Assert.False(f.Engine.Input.TextEntryActive);
        // Typed after the submit dropped the focus, so the 7 must not show up in the text.
        Type(f, "7");

        f.Tap(10, 10);
        f.Tap(300, 600);
        Assert.False(field.IsFocused);

        Assert.Equal("42", field.Text);
        Assert.Equal(new[] { "42" }, submitted);
        // Submitting raises both events, while pressing elsewhere raises EndEdit alone, hence two
        // endings for one submission.
        Assert.Equal(new[] { "42", "42" }, ended);
    }

    [Fact]
    public void HidingAFocusedFieldReleasesTheKeyboard()
    {
        var (f, field, _) = NewField();
        f.Tap(10, 10);
        field.GameObject.SetActive(false);
        f.Host.RunFrame();
        Assert.False(field.IsFocused);
        Assert.False(f.Engine.Input.TextEntryActive);
    }
}
