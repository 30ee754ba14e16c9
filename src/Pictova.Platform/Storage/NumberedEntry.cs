namespace Pictova.Platform;

/// <summary>An entry with its place (1, 2, …) among the attempts it was chosen from.</summary>
public sealed record NumberedEntry(int Number, ResultEntry Entry);
