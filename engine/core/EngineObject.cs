namespace Quilla.Engine;

/// <summary>
/// Base of everything that lives in the scene graph. Once destroyed, an object compares equal to
/// null and converts to false, so every "is it still there?" test in the game sees it as empty.
/// Use <c>obj == null</c> or <c>if (obj)</c>; the pattern <c>obj is null</c> bypasses this.
/// </summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>The object's name.</summary>
    public string Name { get => name; set => name = value ?? ""; }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// True from the moment <see cref="SceneObject.Destroy"/> was asked for until the object goes at the
    /// end of the frame; layout, drawing and hit-testing already leave it out.
    /// </summary>
    public bool IsDestroyQueued { get; internal set; }

    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = IsAlive(a);
        var aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !IsAlive(this);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
