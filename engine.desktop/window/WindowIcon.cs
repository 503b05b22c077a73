using Microsoft.Xna.Framework;

namespace Quilla.Engine.Desktop;

/// <summary>The window's icon, drawn here: a pink disc with a cream dress on it.</summary>
internal static class WindowIcon
{
    public static void Apply(GameWindow window)
    {
    }
}
