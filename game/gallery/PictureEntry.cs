namespace Quilla.Gallery;

/// <summary>A picture the game stored: its file and when it was taken (from its name).</summary>
public sealed record PictureEntry(string Path, string Name, DateTime Taken, int Sequence);
