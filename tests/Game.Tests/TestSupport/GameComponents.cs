using System.Runtime.CompilerServices;
using Quilla.Engine;

namespace Quilla.Game.Tests.TestSupport;

/// <summary>Makes the game's components known to documents before any test loads one, as the program does at start.</summary>
internal static class GameComponents
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register([.. GameComponentTypes.All, typeof(UI.FixtureRow)]);
}
