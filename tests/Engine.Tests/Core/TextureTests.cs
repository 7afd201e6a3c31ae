/*
 * Checks who owns a texture's memory on each side. Pixels loaded from a file may be dropped after
 * upload, because DropPixelsAfterUpload is set for them, while pixels of a texture made in code
 * stay readable. The GPU copy is a disposable handle that the texture gives up once.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class TextureTests
{
    [Fact]
    public void Loaded_pictures_may_lose_their_pixels_after_upload_but_made_ones_keep_them()
    {
        using var t = new TestHost();
        File.WriteAllBytes(Path.Combine(t.ResourceFolder, "Pic.png"), Png.Encode(2, 1, new[] { Color32.White, new Color32(0, 0, 0, 255) }));
        var loaded = Resources.Load<Texture2D>("Pic")!;
        var made = new Texture2D(2, 1, name: "made");

        Assert.True(loaded.DropPixelsAfterUpload);
        // Read before the release, to show that the later exception comes from dropping the pixels
        // and not from the load.
        Assert.Equal(new Color32(0, 0, 0, 255), loaded.GetPixel(1, 0));

        // What a window back end does once the GPU holds each of them.
        loaded.ReleasePixelsIfDrawOnly();
        // The same call leaves this one alone, so a back end can make it for both kinds.
        made.ReleasePixelsIfDrawOnly();

        Assert.False(loaded.IsReadable);
        var e = Assert.Throws<InvalidOperationException>(() => loaded.GetPixel(0, 0));
        Assert.Contains("\"Pic\" is not readable", e.Message);
        Assert.True(made.IsReadable);
        Assert.Equal(2, made.Pixels.Length);
    }

    [Fact]
    public void Releasing_the_gpu_copy_hands_it_back_once_and_forgets_it()
    {
        var texture = new Texture2D(1, 1);
        var handle = new CountingHandle();
        texture.NativeHandle = handle;

        texture.ReleaseGpuCopy();
        // The first call clears NativeHandle, so the second finds nothing to dispose and the count
        // stays at 1.
        texture.ReleaseGpuCopy();

        Assert.Equal(1, handle.Disposed);
        Assert.Null(texture.NativeHandle);
        Assert.True(texture.IsReadable);
    }

    private sealed class CountingHandle : IDisposable
    {
        public int Disposed { get; private set; }

        public void Dispose() => Disposed++;
    }
}
