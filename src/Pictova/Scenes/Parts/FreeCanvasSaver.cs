using System.Globalization;
using Pictova.Hotkeys;
using Pictova.Platform;

namespace Pictova.Scenes.Parts;

/// <summary>
/// Saves the free painting as a PNG in the "paintings" folder of the data folder, named by the date and time, by the
/// save binding or the save button, and says where it went (or why it could not be written).
/// </summary>
public sealed class FreeCanvasSaver : HotKeyComponent
{
    public const string Folder = "paintings";
    private const double NoteSeconds = 6;

    /// <summary>The painting: the canvas texture.</summary>
    public Texture2D? Painting;
    /// <summary>Where the outcome is told.</summary>
    public Text? NoteText;

    private HotKeyRecord binding = new();
    private double noteUntil = -1;
    private long savedVersion = -1;

    /// <summary>The painting changed since it was last saved (or since the pad opened).</summary>
    public bool HasUnsavedWork => Painting != null && Painting.ContentVersion != savedVersion;

    /// <summary>Path (relative to the data folder) of the last painting written, or null.</summary>
    public string? LastSaved { get; private set; }

    protected override void OnSceneStart()
    {
        binding = ReadBinding(HotKeyCommands.Save);
        savedVersion = Painting?.ContentVersion ?? -1;
    }

    protected override void OnFrame()
    {
        HotKeyBinding.TrackModifiers(Input, binding);
        if (HotKeyBinding.Fires(Input, binding)) Save();
        if (noteUntil >= 0 && Time.TimeSinceStart > noteUntil)
        {
            noteUntil = -1;
            if (NoteText != null) NoteText.Content = "";
        }
    }

    /// <summary>
    /// Writes the painting atomically under a new name; true if it was written or is saved already. A painting unchanged
    /// since it was saved is not written again, nor is the blank pad as it opened: the note says why.
    /// </summary>
    public bool Save()
    {
        if (Painting == null) return false;
        if (!HasUnsavedWork)
        {
            if (LastSaved != null) Tell("已经保存过了：" + LastSaved);
            else Tell("画布还是空白的，画几笔再保存。");
            return LastSaved != null;
        }
        string path = FreshPath(Time.Now);
        try
        {
            Engine.Files.WriteAllBytes(path, Png.Encode(Painting));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Log.Write("保存自由画失败：" + ex.Message);
            // The note beside the button has room for the cause; the line with the folder goes where long lines fit.
            var cause = StorageMessages.Cause(ex);
            Tell(cause.Length == 0 ? "保存失败：写不进数据文件夹" : "保存失败：" + cause);
            Engine.Notices.PostOnce(StorageMessages.Failed("保存", ex, FolderShown()));
            return false;
        }
        LastSaved = path;
        savedVersion = Painting.ContentVersion;
        Log.Write("自由画已保存：" + Engine.Files.FullPath(path));
        // Relative to the data folder, so the note stays short enough to read at the smallest window.
        Tell("已保存：" + path);
        return true;
    }

    /// <summary>The paintings folder in full; the data folder when even its path cannot be formed.</summary>
    private string FolderShown()
    {
        try { return Engine.Files.FullPath(Folder); }
        catch (ArgumentException) { return Engine.DataFolder.Path; }
    }

    /// <summary>"paintings/2026-12-23_22-59-08.png", with "-2", "-3" … when two saves fall in one second.</summary>
    private string FreshPath(DateTime now)
    {
        string stem = Folder + "/" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = stem + ".png";
        for (int n = 2; Engine.Files.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return path;
    }

    private void Tell(string message)
    {
        if (NoteText != null) NoteText.Content = message;
        noteUntil = Time.TimeSinceStart + NoteSeconds;
    }
}
