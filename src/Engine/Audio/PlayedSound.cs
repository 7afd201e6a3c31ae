namespace Engine;

/// <summary>A clip the silent back end was asked to play, with the voice's volume at that moment.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, bool Loop);
