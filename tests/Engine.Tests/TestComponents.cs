using System.Runtime.CompilerServices;
using Quilla.Engine.Tests.Core;
using Quilla.Engine.Tests.UI;

namespace Quilla.Engine.Tests;

/// <summary>Makes the fixture components that test documents name known before any test loads one.</summary>
internal static class TestComponents
{
    [ModuleInitializer]
    internal static void Register() => ComponentTypes.Register(typeof(Wired), typeof(Recorder), typeof(ScreenControls));
}
