using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// One scene accessory: its skin id, its size in the scene (reference pixels) and how to paint it into a
/// w x h box. Strips that run across the screen give a narrower <see cref="PreviewWidth"/> for their icon.
/// </summary>
public sealed record AccessoryPiece(int Id, int Width, int Height, Action<SKCanvas, float, float> Paint, int PreviewWidth = 0);
