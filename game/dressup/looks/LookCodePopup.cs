using System.Numerics;
using Quilla.Device;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;
using Quilla.UI;
using Quilla.UI.Popups;
using Quilla.Wardrobe;

namespace Quilla.Dressup.Looks;

/// <summary>
/// The look code popup, in one of three ways: showing the code of the look on screen with a copy
/// button; asking for a code (or a picture's path) in a text field, put on with the use button or
/// Enter; or, for a picture that carries several looks, showing them one at a time to pick from. A
/// refused code keeps the popup open with the reason under the field, so the player can mend it.
/// </summary>
public sealed class LookCodePopup : BasePopup
{
    public const string TemplatePath = "Share/LookCodePopup";
    public const string RootName = "LookCodePopup";
    public const string ShareTitle = "Share this look";
    public const string ImportTitle = "Put on a look";
    public const string CopiedMessage = "Copied! Paste it to a friend: they put it on with the import button.";

    public Text title = null!;
    public Text codeText = null!;
    public InputField codeField = null!;
    public Text message = null!;
    public SceneObject copyButton = null!;
    public SceneObject useButton = null!;
    public SceneObject nextButton = null!;
    public SceneObject portrait = null!;

    /// <summary>Puts a code on; gives the refusal in words, or none when the look is on.</summary>
    public Func<string, string?>? useCode;

    private List<string> choices = [];
    private bool shown;
    private int chosen;

    /// <summary>The code shown for copying.</summary>
    public string Code { get; private set; } = "";

    /// <summary>The codes offered to pick from, one at a time; empty unless a picture carried several.</summary>
    public IReadOnlyList<string> Choices => choices;

    /// <summary>A new popup, or none while one is already open.</summary>
    public static LookCodePopup? Open() => IsOpen() ? null : Create<LookCodePopup>(TemplatePath);

    /// <summary>The look code popup on screen and not closing, if any.</summary>
    public static LookCodePopup? Current()
    {
        var open = SceneObject.Find(RootName)?.GetComponent<LookCodePopup>();
        return open != null && !open.IsDestroyed && !open.isLockForClosing ? open : null;
    }

    public static bool IsOpen() => Current() != null;

    public void ShowCode(string code)
    {
        Code = code;
        Arrange(ShareTitle, showCode: true, showField: false);
        codeText.text = code;
        copyButton.SetActive(true);
        Show();
    }

    public void AskForCode(Func<string, string?> use)
    {
        useCode = use;
        Arrange(ImportTitle, showCode: false, showField: true);
        useButton.SetActive(true);
        codeField.onSubmit.AddListener(_ => Use());
        Show(() => { if (codeField.SceneObject.ActiveSelf) codeField.ActivateInputField(); });
    }

    /// <summary>Shows the looks of a picture one at a time, each on a small avatar, to put one on.</summary>
    public void ChooseLook(IReadOnlyList<string> codes, Func<string, string?> use)
    {
        useCode = use;
        choices = [.. codes];
        chosen = 0;
        Arrange("", showCode: false, showField: false);
        useButton.SetActive(true);
        nextButton.SetActive(choices.Count > 1);
        useButton.Transform.AnchoredPosition = new Vector2(choices.Count > 1 ? 210 : 0, useButton.Transform.AnchoredPosition.Y);
        ShowChoice();
        Show();
    }

    /// <summary>Bound to the copy button.</summary>
    public void Copy()
    {
        Clipboard.SetText(Code);
        message.text = CopiedMessage;
    }

    /// <summary>Bound to the next button: the next look of the picture, wrapping after the last.</summary>
    public void Next()
    {
        if (choices.Count == 0) return;
        chosen = (chosen + 1) % choices.Count;
        ShowChoice();
    }

    /// <summary>Bound to the use button; Enter in the field does the same. A picture's path is read for its looks.</summary>
    public void Use()
    {
        if (isLockForClosing || useCode == null) return;
        if (choices.Count > 0)
        {
            Finish(useCode(choices[chosen]));
            return;
        }
        var text = codeField.text;
        if (PictureLooks.LooksLikePath(text)) UsePicture(text);
        else Finish(useCode(text));
    }

    /// <summary>Puts on the look a picture file carries, or offers its looks to pick from when it carries several.</summary>
    public void UsePicture(string path)
    {
        if (useCode == null) return;
        var (codes, refusal) = PictureLooks.ReadFile(path);
        if (refusal != null)
        {
            Log.Info($"No look taken from {path}: {refusal}");
            message.text = refusal;
            return;
        }
        if (codes.Count == 1) Finish(useCode(codes[0]));
        else ChooseLook(codes, useCode);
    }

    /// <summary>Plays the show clip once; a popup that turns from asking to choosing stays as it is.</summary>
    private void Show(Action? afterShown = null)
    {
        if (shown) return;
        shown = true;
        ShowWithAnimation(afterShown);
    }

    private void Finish(string? refusal)
    {
        if (refusal == null) OnClose();
        else message.text = refusal;
    }

    private void ShowChoice()
    {
        title.text = choices.Count > 1 ? $"Which avatar? {chosen + 1} of {choices.Count}" : ImportTitle;
        message.text = "";
        var reading = DressupModel.Instance.ReadLookCode(choices[chosen]);
        if (reading.Look != null) AvatarPortrait.Build(portrait, reading.Look);
        else
        {
            portrait.ClearContainer();
            message.text = reading.Refusal ?? "";
        }
    }

    private void Arrange(string heading, bool showCode, bool showField)
    {
        title.text = heading;
        message.text = "";
        codeText.SceneObject.SetActive(showCode);
        codeField.SceneObject.SetActive(showField);
        portrait.SetActive(!showCode && !showField);
        copyButton.SetActive(false);
        useButton.SetActive(false);
        nextButton.SetActive(false);
    }
}
