namespace Wobblegrove.Engine;

/// <summary>
/// One request of an audio source, as the host receives it: the clip, the volume and pitch it starts with
/// (mute and the master volume not applied), and the unscaled world time of the request.
/// </summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip, float Volume, float Pitch, bool Loop, float Time);
