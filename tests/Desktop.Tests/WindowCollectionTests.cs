using System.Reflection;

namespace Quilla.Desktop.Tests;

/// <summary>
/// Window tests share one display, where a close request or the keyboard focus reaches one game
/// window at a time; a class that forgets to take its turn runs beside another and closes its window.
/// </summary>
public sealed class WindowCollectionTests
{
    [Fact]
    public void Every_class_with_window_tests_takes_its_turn_on_the_display()
    {
        var loose = typeof(WindowCollectionTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.GetCustomAttribute<WindowFactAttribute>() != null || m.GetCustomAttribute<WindowTheoryAttribute>() != null))
            .Where(t => !t.GetCustomAttributesData().Any(a => a.AttributeType == typeof(CollectionAttribute)
                                                              && (string?)a.ConstructorArguments[0].Value == WindowSession.Collection))
            .Select(t => t.Name);
        Assert.Empty(loose);
    }
}
