/*
 * Follows pixel arrays as they pass from a released texture to the pool and on to the next texture
 * of the same size. Release returns the array and ends the texture, and a new texture over the
 * pool takes the array out again. The tests compare the arrays' addresses to prove real reuse and
 * use the pool's Count to see who holds an array. Drawing on first use, read-only textures and
 * trimming are covered as special cases.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pictova.Platform;

namespace Pictova.Tests.Platform;

/// <summary>A released picture's pixels serve the next decode of its size; the released texture itself is finished.</summary>
public sealed class RecycledPixelsTests
{
    /// <summary>
    /// Red wraps round at 256 (pixel 40 gives 280, stored as 24) and blue repeats every five
    /// pixels. The shade goes into green unchanged, so two textures of different shade differ in
    /// each pixel.
    /// </summary>
    private static Texture2D Striped(int width, int height, byte shade)
    {
        var t = new Texture2D(width, height);
        for (int i = 0; i < t.PixelCount; i++) t.RawPixels[i] = new Colour32((byte)(i * 7), shade, (byte)(i % 5 * 50), 255);
        t.Apply();
        return t;
    }

    [Fact]
    public void A_released_texture_refuses_every_use_and_its_array_goes_to_the_next_one_of_its_size()
    {
        var pool = new RecycledPixels();
        var first = Texture2D.OverRecycledPixels(40, 30, "first", pool);
        first.Fill(Colour32.White);
        // The reference has to be taken before Release, because the texture hands out no pixels
        // afterwards.
        ref var array = ref MemoryMarshal.GetReference(first.ReadOnlyPixels);
        first.Release();

        Assert.True(first.IsReleased);
        Assert.Throws<ObjectDisposedException>(() => first.GetPixel32(1, 1));
        Assert.Throws<ObjectDisposedException>(() => first.Fill(Colour32.White));
        Assert.Throws<ObjectDisposedException>(() => first.Clone());
        // Releasing twice must not return the array twice, or two later textures would draw into
        // the same pixels. The count therefore stays at 1.
        first.Release();
        Assert.Equal(1, pool.Count);

        // Asking for 1240 pixels when the pool holds an array of 1200 gives null and leaves that
        // array where it is.
        Assert.Null(pool.TryRent(40 * 31));
        var second = Texture2D.OverRecycledPixels(40, 30, "second", pool);
        Assert.True(Unsafe.AreSame(ref array, ref MemoryMarshal.GetReference(second.ReadOnlyPixels)));
        Assert.Equal(0, pool.Count);
    }

    [Fact]
    public void The_pool_keeps_one_archives_worth_and_lets_go_of_arrays_unused_for_a_while_or_when_memory_runs_short()
    {
        var pool = new RecycledPixels(maxPixels: 250);
        // Two arrays of 100 fit within 250 pixels; a third would make 300 and is not kept.
        for (int i = 0; i < 3; i++) pool.Return(new Colour32[100]);
        Assert.Equal(2, pool.Count);

        // Nothing has been idle for an hour, so both arrays stay. With memory short they go
        // whatever their age.
        pool.Trim(TimeSpan.FromHours(1), memoryShort: false);
        Assert.Equal(2, pool.Count);
        pool.Trim(TimeSpan.FromHours(1), memoryShort: true);
        Assert.Equal(0, pool.Count);

        pool.Return(new Colour32[100]);
        // With an allowed idle time of zero, even an array returned just now is dropped.
        pool.Trim(TimeSpan.Zero, memoryShort: false);
        Assert.Null(pool.TryRent(100));
    }

    [Fact]
    public void A_picture_decoded_into_a_released_pictures_pixels_shows_only_its_own()
    {
        // Both pictures are 33 × 21 but differ in shade, 200 against 9, so a pixel left over from
        // the old one would show in the comparison.
        var old = Png.Decode(Png.Encode(Striped(33, 21, 200)));
        old.Release();
        var picture = Striped(33, 21, 9);
        Assert.Equal(picture.GetPixels32(), Png.Decode(Png.Encode(picture)).GetPixels32());
    }

    [Fact]
    public void A_shared_read_only_texture_cannot_be_released()
    {
        var shared = Striped(4, 4, 1).MakeReadOnly();
        // The refusal must come before anything is given up: the texture stays unreleased and its
        // pixels are still whole.
        Assert.Throws<InvalidOperationException>(shared.Release);
        Assert.False(shared.IsReleased);
        Assert.Equal(Striped(4, 4, 1).GetPixels32(), shared.GetPixels32());
    }

    [Fact]
    public void A_texture_drawn_on_first_use_over_the_pool_draws_into_a_released_array_and_gives_it_back()
    {
        var pool = new RecycledPixels();
        var old = Texture2D.OverRecycledPixels(16, 8, "old", pool);
        old.Fill(Colour32.White);
        ref var array = ref MemoryMarshal.GetReference(old.ReadOnlyPixels);
        old.Release();

        // Creating the texture takes nothing from the pool; the array is rented and drawn on when
        // a pixel is first read.
        var lazy = Texture2D.DrawnOnFirstUse(16, 8, "lazy", pool, pixels => pixels.Fill(Colour32.Black));
        Assert.Equal(1, pool.Count);
        // This read triggers the drawing. It asks for the last pixel of the 16 × 8 texture, which
        // was white before.
        Assert.Equal(Colour32.Black, lazy.GetPixel32(15, 7));
        Assert.True(Unsafe.AreSame(ref array, ref MemoryMarshal.GetReference(lazy.ReadOnlyPixels)));
        Assert.Equal(0, pool.Count);
        lazy.Release();
        Assert.Equal(1, pool.Count);
    }

    [Fact]
    public void A_texture_drawn_on_first_use_and_released_before_is_never_drawn()
    {
        bool drawn = false;
        var t = Texture2D.DrawnOnFirstUse(8, 8, "lazy", _ => drawn = true);
        t.Release();
        // The lambda reads Length because a span cannot be returned as an object. Asking for the
        // pixels must throw without running the drawing action.
        Assert.Throws<ObjectDisposedException>(() => t.ReadOnlyPixels.Length);
        Assert.False(drawn);
    }
}
