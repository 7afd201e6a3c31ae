using SkiaSharp;

namespace AssetGen.Art;

/// <summary>What tells the four birds apart: their colours and the feathers on the head.</summary>
public sealed record BirdLook(
    SKColor Body,
    SKColor BodyDeep,
    SKColor Belly,
    SKColor Wing,
    SKColor Beak,
    BirdCrest Crest);
