/*
 * Checks that FileStore reads, writes and deletes within one folder, refuses paths that lead out
 * of it, and replaces files as a whole. Each test gets a store on its own temporary folder and
 * looks at the real disk as well as at the store's answers.
 */
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class FileStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FileStore files;

    public FileStoreTests() { files = new FileStore(folder.Data); }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Writes_read_back_replace_and_delete_inside_the_folder()
    {
        Assert.False(files.Exists("temp/ColorCopy3.png"));
        files.WriteAllBytes("temp/ColorCopy3.png", [1, 2, 3]);
        Assert.True(files.FolderExists("temp"));
        Assert.Equal([1, 2, 3], files.ReadAllBytes("temp/ColorCopy3.png"));
        Assert.True(File.Exists(Path.Combine(folder.Path, "temp", "ColorCopy3.png")));

        // Overwrites an existing file; the listing below shows that no helper file stays beside
        // it.
        files.WriteAllText("temp/ColorCopy3.png", "新");
        Assert.Equal("新", files.ReadAllText("temp/ColorCopy3.png"));
        Assert.Equal(new[] { "ColorCopy3.png" }, Directory.GetFiles(Path.Combine(folder.Path, "temp")).Select(Path.GetFileName));

        files.Delete("temp/ColorCopy3.png");
        // Deleting a file that is already gone must do nothing and not throw.
        files.Delete("temp/ColorCopy3.png");
        Assert.False(files.Exists("temp/ColorCopy3.png"));

        files.CreateFolder("StreamingAssets/StandaloneWindows");
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "StreamingAssets", "StandaloneWindows")));
        // A full path inside the folder is the same file.
        files.WriteAllBytes(Path.Combine(folder.Path, "a.bin"), [9]);
        Assert.Equal([9], files.ReadAllBytes("a.bin"));
    }

    /// <summary>
    /// Backslashes count as separators on every system, and "." is refused because it names the
    /// folder itself and not something in it.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("temp/../../outside.txt")]
    [InlineData("temp\\..\\..\\outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    public void Paths_that_leave_the_folder_are_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => files.WriteAllBytes(path, [1]));
        Assert.Throws<ArgumentException>(() => files.Exists(path));
        // The refused write must also have left nothing on disk next to the folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder.Path)!, "outside.txt")));
    }

    [Fact]
    public void A_sibling_folder_sharing_the_name_prefix_is_outside()
    {
        // This path begins with the folder's own path as text, so a plain prefix comparison would
        // accept it. The check has to respect the separator.
        var sibling = folder.Path + "-evil";
        Assert.Throws<ArgumentException>(() => files.FullPath(Path.Combine(sibling, "x.txt")));
    }

    [Fact]
    public void A_failing_write_leaves_the_old_file_whole_and_no_temporary_file()
    {
        files.WriteAllText("save.png", "old picture");
        // The callback fails after writing some bytes. The old content must survive, so the new
        // bytes cannot go straight into save.png, and the caller must receive the callback's own
        // exception.
        var ex = Assert.Throws<IOException>(() => files.Replace("save.png", stream =>
        {
            stream.Write("half of the new"u8);
            throw new IOException("disk full");
        }));
        Assert.Equal("disk full", ex.Message);
        Assert.Equal("old picture", files.ReadAllText("save.png"));
        Assert.Equal(new[] { "save.png" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }
}
