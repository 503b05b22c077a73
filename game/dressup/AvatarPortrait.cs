using Quilla.Engine;
using Quilla.UI;

namespace Quilla.Dressup;

/// <summary>
/// A saved look drawn as a whole avatar, the same drawing as the avatar on screen, for slot rows and
/// questions. It never touches the equipped state.
/// </summary>
public static class AvatarPortrait
{
    public const string AvatarTemplate = "Dressup/Avatar";

    /// <summary>Builds an avatar wearing <paramref name="cloth"/> as the only child of <paramref name="holder"/>.</summary>
    public static AvatarController? Build(SceneObject holder, IReadOnlyDictionary<string, string> cloth)
    {
        holder.ClearContainer();
        var avatar = holder.AddToParent<AvatarController>(AvatarTemplate);
        avatar?.ChangeOverallOutfit(cloth, isUpdateEquip: false);
        return avatar;
    }
}
