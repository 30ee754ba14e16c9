/*
 * Settles where the application keeps its data and builds paths below it. ForThisMachine picks the
 * location, and the constructor makes it absolute; neither creates the folder on disk.
 */
namespace Pictova.Platform;

/// <summary>The application data folder (per OS, or PICTOVA_DATA_DIR).</summary>
public sealed class DataFolder
{
    public const string OverrideVariable = "PICTOVA_DATA_DIR";

    public DataFolder(string path)
    {
        // A relative path is resolved against the current directory once, so a later change of
        // directory doesn't move the folder.
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>The folder for this machine: the override variable, else the OS convention.</summary>
    public static DataFolder ForThisMachine()
    {
        var custom = Environment.GetEnvironmentVariable(OverrideVariable);
        // The override is the data folder itself; no Pictova subfolder is added.
        if (!string.IsNullOrWhiteSpace(custom)) return new DataFolder(custom);
        string root;
        if (OperatingSystem.IsWindows())
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        else if (OperatingSystem.IsMacOS())
            root = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // A relative XDG_DATA_HOME is ignored like a blank one. With /data the result is
            // /data/Pictova.
            root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return new DataFolder(System.IO.Path.Combine(root, "Pictova"));
    }
}
