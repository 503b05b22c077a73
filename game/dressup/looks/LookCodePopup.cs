using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla;

/// <summary>
/// The look code popup, in one of two ways: showing the code of the look on screen with a copy button,
/// or asking for a code in a text field, put on with the use button or Enter. A refused code keeps the
/// popup open with the reason under the field, so the player can mend it.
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

    /// <summary>Puts a code on; gives the refusal in words, or none when the look is on.</summary>
    public Func<string, string?>? useCode;

    /// <summary>The code shown for copying.</summary>
    public string Code { get; private set; } = "";

    public static LookCodePopup? Open()
    {
        var open = SceneObject.Find(RootName)?.GetComponent<LookCodePopup>();
        if (open != null && !open.IsDestroyed && !open.isLockForClosing) return null;
        return Create<LookCodePopup>(TemplatePath);
    }

    /// <summary>Whether a look code popup is on screen and not closing.</summary>
    public static bool IsOpen()
    {
        var open = SceneObject.Find(RootName)?.GetComponent<LookCodePopup>();
        return open != null && !open.IsDestroyed && !open.isLockForClosing;
    }

    public void ShowCode(string code)
    {
        Code = code;
        title.text = ShareTitle;
        codeText.text = code;
        message.text = "";
        codeField.SceneObject.SetActive(false);
        useButton.SetActive(false);
        copyButton.SetActive(true);
        codeText.SceneObject.SetActive(true);
        ShowWithAnimation();
    }

    public void AskForCode(Func<string, string?> use)
    {
        useCode = use;
        title.text = ImportTitle;
        message.text = "";
        codeText.SceneObject.SetActive(false);
        copyButton.SetActive(false);
        codeField.SceneObject.SetActive(true);
        useButton.SetActive(true);
        codeField.onSubmit.AddListener(_ => Use());
        ShowWithAnimation(() => codeField.ActivateInputField());
    }

    /// <summary>Bound to the copy button.</summary>
    public void Copy()
    {
        Clipboard.SetText(Code);
        message.text = CopiedMessage;
    }

    /// <summary>Bound to the use button; Enter in the field does the same.</summary>
    public void Use()
    {
        if (isLockForClosing || useCode == null) return;
        var refusal = useCode(codeField.text);
        if (refusal == null)
        {
            OnClose();
            return;
        }
        message.text = refusal;
    }
}
