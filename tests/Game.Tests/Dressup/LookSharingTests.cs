/*
 * Drives look codes through the dress-up screen with simulated taps, typing and key presses, then
 * compares the worn look, read back as a code, with the code put in. Most tests use the one
 * constant Code and check it with AssertWears. After the popup is opened or a code is used in it,
 * ClipFrames frames are stepped so that it has finished opening or closing before the next check.
 */
using Quilla.Dressup.Looks;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI.Popups;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

/// <summary>Look codes on the dress-up screen: the share-look and import buttons, their popup, and Ctrl+C / Ctrl+V.</summary>
public sealed class LookSharingTests : IDisposable
{
    private const string Card = "LookCodePopup/Card";
    /// <summary>
    /// Compared as text with what CurrentCode returns, so the entries must stand in the order the
    /// game writes them. It covers a skin, single items, an item on both eyes (ey_2) and a free
    /// colour for the back hair (bh#).
    /// </summary>
    private const string Code = "QL1;sk=sk_02;dr=dr_01;bh=bh_01;ey_2=ey_01;bh#=#3A7BD5";

    private readonly DressupScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Null when no popup is open, which the tests use to check that it has closed or was not
    /// needed.
    /// </summary>
    private LookCodePopup? Popup => screen.Loop.Find(LookCodePopup.RootName)?.GetComponent<LookCodePopup>();

    private string Message => screen.Find(Card + "/Message").GetComponent<Text>()!.text;

    private void Open(string button)
    {
        screen.Tap(button);
        screen.Driver.Step(DressupScreen.ClipFrames);
    }

    /// <summary>
    /// Pass only Code here: the text is compared with the argument, but the dress, eye and colour
    /// below are fixed to what Code holds. They check that the avatar really shows the look. The
    /// right eye stands for the pair, because ey_2 dresses both sides.
    /// </summary>
    private void AssertWears(string code)
    {
        Assert.Equal(code, LookSharing.CurrentCode());
        Assert.Equal("dr_01", DressupScreen.Showing(screen.Avatar.dress));
        Assert.Equal("ey_01", DressupScreen.Showing(screen.Avatar.rightEye));
        // The colour #3A7BD5 split into its bytes, 58, 123 and 213, each divided by 255.
        Assert.Equal(new Color(0x3A / 255f, 0x7B / 255f, 0xD5 / 255f), screen.Avatar.backHair.shadeColor);
    }

    [Fact]
    public void A_code_typed_into_the_import_field_is_put_on_with_enter_and_the_popup_closes()
    {
        Open("Canvas/AvatarButtons/ImportLook");
        // The field has the focus from the start, so the typing below needs no tap first.
        Assert.True(screen.Find(Card + "/CodeField").GetComponent<InputField>()!.isFocused);
        // An inactive object is only found with includeInactive, and it must be found to check
        // that it is hidden.
        Assert.False(screen.Find(Card + "/Copy", includeInactive: true).ActiveSelf);

        screen.Driver.Type(Code);
        screen.Driver.Press(InputKey.Enter);
        screen.Driver.Step(DressupScreen.ClipFrames);

        AssertWears(Code);
        Assert.Null(Popup);
        Assert.Equal(LookSharing.PutOnNote, screen.Find("Canvas/SavedNote").GetComponent<FadingNote>()!.label.text);
    }

    [Fact]
    public void A_refused_code_changes_nothing_and_says_why_under_the_field_until_it_is_mended()
    {
        var before = LookSharing.CurrentCode();
        Open("Canvas/AvatarButtons/ImportLook");
        // Naming dr twice must refuse the whole code, including the skin entry that is fine on its
        // own.
        screen.Driver.Type("QL1;sk=sk_02;dr=dr_01;dr=dr_02");
        screen.Tap(Card + "/Use");

        Assert.Equal("The look code names \"dr\" twice.", Message);
        Assert.Equal(before, LookSharing.CurrentCode());
        Assert.NotNull(Popup);

        var field = screen.Find(Card + "/CodeField").GetComponent<InputField>()!;
        // Replaces the refused text in the popup that stayed open.
        field.text = Code;
        screen.Tap(Card + "/Use");
        screen.Driver.Step(DressupScreen.ClipFrames);
        AssertWears(Code);
    }

    [Fact]
    public void Items_left_out_are_counted_for_the_player_once_the_look_is_on()
    {
        Open("Canvas/AvatarButtons/ImportLook");
        // The test wardrobe has no dr_07 and no ey_09 but does have bh_01, so the count is 2 and
        // the back hair is still put on.
        screen.Find(Card + "/CodeField").GetComponent<InputField>()!.text = "QL1;dr=dr_07;ey_2=ey_09;bh=bh_01";
        screen.Tap(Card + "/Use");
        screen.Driver.Step(DressupScreen.ClipFrames);

        Assert.Equal("bh_01", DressupScreen.Showing(screen.Avatar.backHair));
        Assert.Null(DressupScreen.Showing(screen.Avatar.dress));
        var popup = screen.Loop.Find("CommonPopup_Instance")!.GetComponentInChildren<CommonPopupComponent>();
        Assert.Contains("2 items are not in this wardrobe and were left out.", popup!.dialogMessage.text);
    }

    [Fact]
    public void The_share_button_shows_the_worn_look_and_copies_it()
    {
        screen.Avatar.ChangeOverallOutfit(screen.Model.ReadLookCode(Code).Look, true);
        Open("Canvas/TopBar/ShareLook");

        Assert.Equal(Code, screen.Find(Card + "/Code").GetComponent<Text>()!.text);
        Assert.False(screen.Find(Card + "/CodeField", includeInactive: true).ActiveSelf);
        screen.Tap(Card + "/Copy");
        Assert.Equal(Code, Clipboard.GetText());
        Assert.Equal(LookCodePopup.CopiedMessage, Message);
        Assert.Contains("Look code: " + Code, screen.World.Logs.Infos);
    }

    [Fact]
    public void Ctrl_c_and_ctrl_v_copy_and_put_on_a_look_without_the_popup()
    {
        screen.Avatar.ChangeOverallOutfit(screen.Model.ReadLookCode(Code).Look, true);
        screen.Driver.Press(InputKey.C, KeyModifiers.Ctrl);
        Assert.Equal(Code, Clipboard.GetText());

        // Back to the initial outfit, so that the look checked after pasting can only have come
        // from the clipboard.
        screen.Avatar.BasicSetup();
        screen.Driver.Press(InputKey.V, KeyModifiers.Ctrl);
        AssertWears(Code);
        Assert.Null(Popup);

        // Text on the clipboard that is no code is refused in a message; the look stays.
        Clipboard.SetText("shopping list: milk");
        screen.Driver.Press(InputKey.V, KeyModifiers.Ctrl);
        screen.Driver.Step(DressupScreen.ClipFrames);
        AssertWears(Code);
        var popup = screen.Loop.Find("CommonPopup_Instance")!.GetComponentInChildren<CommonPopupComponent>();
        Assert.Equal(LookCodeReading.HeaderMessage, popup!.dialogMessage.text);
    }

    [Fact]
    public void Putting_a_code_on_is_one_undo_step()
    {
        // Code changes skin, dress, hair, eyes and a colour, so getting back to this text with a
        // single undo shows that they were recorded together.
        var before = LookSharing.CurrentCode();
        screen.Find("GamePlay").GetComponent<LookSharing>()!.PutOn(Code);
        AssertWears(Code);

        screen.Tap("Canvas/TopBar/Undo");
        Assert.Equal(before, LookSharing.CurrentCode());
        Assert.Null(DressupScreen.Showing(screen.Avatar.dress));
        screen.Tap("Canvas/TopBar/Redo");
        AssertWears(Code);
    }
}
