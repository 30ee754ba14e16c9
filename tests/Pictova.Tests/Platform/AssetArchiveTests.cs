using System.IO.Compression;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

public sealed class AssetArchiveTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static byte[] OnePixel(byte red)
    {
        var t = new Texture2D(1, 1);
        t.SetPixel(0, 0, new Colour32(red, 0, 0, 255));
        return Png.Encode(t);
    }

    private void MakeArchive(string relativePath, params (string name, byte[] data)[] entries)
    {
        var full = Path.Combine(folder.Path, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var zip = ZipFile.Open(full, ZipArchiveMode.Create);
        foreach (var (name, data) in entries)
        {
            using var s = zip.CreateEntry(name).Open();
            s.Write(data);
        }
    }

    [Fact]
    public void Textures_load_in_entry_order_and_outlive_the_unloaded_archive()
    {
        // Entry order, not name order.
        MakeArchive("StreamingAssets/StandaloneWindows/clear.clear1_2",
            ("pics/zeta.png", OnePixel(10)), ("alpha.PNG", OnePixel(20)), ("readme.txt", "x"u8.ToArray()), ("mid.png", OnePixel(30)));
        var files = new FileStore(folder.Data);

        var archive = AssetArchive.Open(files, "StreamingAssets/StandaloneWindows/clear.clear1_2");
        var textures = archive.LoadAllTextures();
        archive.Unload();

        Assert.Equal(["zeta", "alpha", "mid"], textures.Select(t => t.Name));
        Assert.Equal([10, 20, 30], textures.Select(t => (int)t.GetPixel32(0, 0).r));
        Assert.False(archive.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => archive.LoadAllTextures());
        // The archive file is closed: it can be replaced at once.
        File.Delete(Path.Combine(folder.Path, "StreamingAssets/StandaloneWindows/clear.clear1_2"));
    }

    [Fact]
    public void A_damaged_picture_names_its_entry()
    {
        MakeArchive("a.zip", ("good.png", OnePixel(1)), ("bad.png", [1, 2, 3]));
        using var archive = AssetArchive.Open(new FileStore(folder.Data), "a.zip");
        var ex = Assert.Throws<PngFormatException>(() => archive.LoadAllTextures());
        Assert.Contains("bad.png", ex.Message);
    }
}
