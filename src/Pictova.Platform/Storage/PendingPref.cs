namespace Pictova.Platform;

/// <summary>A preference write kept while another program holds the file's lock.</summary>
internal sealed record PendingPref(string Key, int? Int, string? Text);
