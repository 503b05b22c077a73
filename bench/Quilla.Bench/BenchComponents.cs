using System.Runtime.CompilerServices;
using Quilla.Engine;

namespace Quilla.Bench;

/// <summary>Makes the game's components known to documents before a benchmark loads a scene, as the program does at start.</summary>
internal static class BenchComponents
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register(GameComponentTypes.All);
}
