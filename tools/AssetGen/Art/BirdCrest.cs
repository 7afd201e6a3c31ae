namespace AssetGen.Art;

/// <summary>The head feathers of a bird.</summary>
public enum BirdCrest
{
    Tuft,
    Crest,
    Curl,
    Heart,
}
