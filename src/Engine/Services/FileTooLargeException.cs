namespace Contrail.Engine.Services;

/// <summary>A file the game reads whole is bigger than it may be.</summary>
public sealed class FileTooLargeException(int maxBytes)
    : IOException($"it is larger than {maxBytes / 1024} KB")
{
    public int MaxBytes { get; } = maxBytes;
}
