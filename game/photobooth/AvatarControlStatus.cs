namespace Quilla.PhotoBooth;

/// <summary>What a touch does to a placed object.</summary>
public enum AvatarControlStatus
{
    /// <summary>A tap selects it.</summary>
    None = 0,
    /// <summary>A drag moves it.</summary>
    Drag = 1,
    /// <summary>A drag turns its content.</summary>
    Rotate = 2,
}
