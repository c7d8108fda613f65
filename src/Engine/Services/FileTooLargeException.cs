namespace Contrail.Engine.Services;

/// <summary>A file the game reads whole is bigger than it may be.</summary>
public sealed class FileTooLargeException(string path, int maxBytes)
    : IOException($"{OutsideText.Escape(path)} is larger than {maxBytes / 1024} KB")
{
    public int MaxBytes { get; } = maxBytes;
}
