/*
 * Opens the options popup by handing `OptionPopup`'s template path to `BasePopup`.
 */
using Quilla.Engine;

namespace Quilla;

public sealed class OptionButton : Component
{
    public void OnOption() => BasePopup.JustShow(OptionPopup.TemplatePath);
}
