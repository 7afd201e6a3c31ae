using System.Collections.Concurrent;
using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;
using Texture2D = Engine.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws engine triangles into the open Raylib window through rlgl's batch. Engine positions are screen
/// pixels from the bottom-left (y up) and UVs have their origin at the bottom-left; Raylib counts both from
/// the top-left, so y and v are flipped here and nowhere else. Textures upload on first use and whenever
/// their version changes; draws without a texture use rlgl's 1x1 white texture.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private readonly RaylibShaders shaders;
    private readonly ConcurrentQueue<uint> unloads = new();
    private readonly uint whiteTextureId;

    private float frameHeight;
    private uint boundShaderId;
    private bool clipping;
    private int clipX;
    private int clipY;
    private int clipWidth;
    private int clipHeight;

    /// <summary>Needs an open window; <paramref name="shaders"/> is the registry materials resolve through.</summary>
    public RaylibRenderer(RaylibShaders shaders)
    {
        this.shaders = shaders;
        whiteTextureId = Rlgl.GetTextureIdDefault();
        boundShaderId = shaders.DefaultShader.Id;
    }

    /// <summary>Starts a frame; width and height are the window's drawable size.</summary>
    public void BeginFrame(int width, int height, Color clear)
    {
        while (unloads.TryDequeue(out var id))
        {
            Rlgl.UnloadTexture(id);
        }
        frameHeight = height;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clear));
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Flipping y mirrors every triangle, and mirrored UI is legal too: draw both windings.
        Rlgl.DisableBackfaceCulling();
        BindShader(shaders.DefaultShader);
    }

    public void Draw(Texture2D? texture, Material? material, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, Rect? clip)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"{indices.Length} indices do not make whole triangles", nameof(indices));
        }
        if (indices.Length == 0)
        {
            return;
        }
        ApplyClip(clip);
        ApplyMaterial(material);
        // rlgl opens a new batch entry on a texture change and another on a mode change, and the mode
        // change resets the entry's texture to its default: set the texture on both sides of Begin.
        var textureId = texture is null ? whiteTextureId : TextureId(texture);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        var height = frameHeight;
        foreach (var index in indices)
        {
            ref readonly var v = ref vertices[index];
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.UV.X, 1f - v.UV.Y);
            Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void EndFrame()
    {
        ApplyClip(null);
        BindShader(shaders.DefaultShader);
        Raylib.EndDrawing();
    }

    /// <summary>Deletes the GPU copy of a texture now instead of when it is collected.</summary>
    public void Release(Texture2D texture)
    {
        if (texture.NativeHandle is RaylibTextureHandle handle && handle.Owner == this)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.UnloadTexture(handle.Id);
            GC.SuppressFinalize(handle);
            texture.NativeHandle = null;
        }
    }

    public void Dispose()
    {
        while (unloads.TryDequeue(out var id))
        {
            Rlgl.UnloadTexture(id);
        }
    }

    /// <summary>Called from a texture handle's finaliser, on the finaliser thread.</summary>
    internal void QueueUnload(uint id) => unloads.Enqueue(id);

    private unsafe uint TextureId(Texture2D texture)
    {
        if (texture.NativeHandle is not RaylibTextureHandle handle || handle.Owner != this)
        {
            uint id;
            fixed (Color32* pixels = texture.Pixels)
            {
                id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
            if (id == 0)
            {
                throw new InvalidOperationException($"texture \"{texture.Name}\" ({texture.Width}x{texture.Height}) could not be uploaded");
            }
            // Clamped, so bilinear samples at a sprite's edge never pull in the opposite edge.
            Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
            Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
            SetFilter(id, texture.Smooth);
            handle = new RaylibTextureHandle(this, id) { Version = texture.Version, Smooth = texture.Smooth };
            texture.NativeHandle = handle;
            texture.ReleasePixelsIfDrawOnly();
            return id;
        }
        if (handle.Version != texture.Version)
        {
            // Vertices already batched with this texture must still see the old pixels.
            Rlgl.DrawRenderBatchActive();
            fixed (Color32* pixels = texture.Pixels)
            {
                Rlgl.UpdateTexture(handle.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
            handle.Version = texture.Version;
        }
        if (handle.Smooth != texture.Smooth)
        {
            Rlgl.DrawRenderBatchActive();
            SetFilter(handle.Id, texture.Smooth);
            handle.Smooth = texture.Smooth;
        }
        return handle.Id;
    }

    private static void SetFilter(uint id, bool smooth)
    {
        var filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
    }

    private void ApplyMaterial(Material? material)
    {
        var program = shaders.Program(material?.ShaderName);
        BindShader(program.Shader);
        if (program.Uniforms.Length > 0)
        {
            ApplyUniforms(program, material);
        }
    }

    /// <summary>
    /// Sends each uniform the material's value, else the global one, else zero ("_Time" the game clock).
    /// Uniforms apply when the batch is drawn, so vertices queued with the old values are drawn first.
    /// </summary>
    private static void ApplyUniforms(RaylibShaderProgram program, Material? material)
    {
        var globals = EngineRuntime.HasCurrent ? EngineRuntime.Current.ShaderGlobals : null;
        var flushed = false;
        foreach (var slot in program.Uniforms)
        {
            Vector4 value;
            if (slot.IsVector)
            {
                if ((material is null || !material.TryGetVector(slot.Name, out value)) && (globals is null || !globals.TryGetVector(slot.Name, out value)))
                {
                    value = slot.Name == "_Time" && EngineRuntime.HasCurrent ? TimeVector((float)EngineRuntime.Current.Time.GameTime) : default;
                }
            }
            else
            {
                if ((material is null || !material.TryGetFloat(slot.Name, out var f)) && (globals is null || !globals.TryGetFloat(slot.Name, out f)))
                {
                    f = 0f;
                }
                value = new Vector4(f, 0f, 0f, 0f);
            }
            if (slot.Sent && slot.Last == value)
            {
                continue;
            }
            if (!flushed)
            {
                Rlgl.DrawRenderBatchActive();
                flushed = true;
            }
            if (slot.IsVector)
            {
                Raylib.SetShaderValue(program.Shader, slot.Location, value, ShaderUniformDataType.Vec4);
            }
            else
            {
                Raylib.SetShaderValue(program.Shader, slot.Location, value.X, ShaderUniformDataType.Float);
            }
            slot.Sent = true;
            slot.Last = value;
        }
    }

    private static Vector4 TimeVector(float t) => new(t / 20f, t, 2f * t, 3f * t);

    private void BindShader(Raylib_cs.Shader shader)
    {
        if (shader.Id == boundShaderId)
        {
            return;
        }
        boundShaderId = shader.Id;
        if (shader.Id == shaders.DefaultShader.Id)
        {
            Raylib.EndShaderMode();
        }
        else
        {
            Raylib.BeginShaderMode(shader);
        }
    }

    private void ApplyClip(Rect? clip)
    {
        if (clip is not { } rect)
        {
            if (clipping)
            {
                Raylib.EndScissorMode();
                clipping = false;
            }
            return;
        }
        // Whole pixels that the rectangle touches; Raylib's scissor counts rows from the top.
        var x0 = (int)MathF.Floor(rect.XMin);
        var y0 = (int)MathF.Floor(rect.YMin);
        var width = Math.Max((int)MathF.Ceiling(rect.XMax) - x0, 0);
        var height = Math.Max((int)MathF.Ceiling(rect.YMax) - y0, 0);
        var top = (int)frameHeight - (y0 + height);
        if (clipping && x0 == clipX && top == clipY && width == clipWidth && height == clipHeight)
        {
            return;
        }
        Raylib.BeginScissorMode(x0, top, width, height);
        clipping = true;
        clipX = x0;
        clipY = top;
        clipWidth = width;
        clipHeight = height;
    }

    private static Raylib_cs.Color ToRaylib(Color c)
    {
        var c32 = Color32.From(c);
        return new Raylib_cs.Color(c32.R, c32.G, c32.B, c32.A);
    }
}
