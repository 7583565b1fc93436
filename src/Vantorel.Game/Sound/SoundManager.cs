/*
 * Plays music through one audio source and effects through another, reading the sound setting as
 * each call is made. The effect methods all end in one of the two clip overloads of PlaySfx, which
 * share efxSource and scale volume by GameSettings.EffectsVolume. Playing by name looks the clip
 * up in nameToSound, which Awake fills from the clip fields; a clip assigned later is found by
 * name only after RegisterEffectNames runs again.
 */
using System.Numerics;
using Wobblegrove.Engine;

namespace Vantorel.Sound;

/// <summary>
/// The one place that plays music and effects and asks for haptic feedback. Honours the sound and
/// haptics settings at every call, so callers never test them.
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public AudioSource? efxSource;
    public AudioSource? musicSource;

    public AudioClip? lobbyMusic, summerMusic, winterMusic, autumnMusic, quantumMusic, rainMusic;
    public AudioClip? goalPressedSound, goalReleasedSound, powerUpSound;
    public AudioClip[] playerDieSounds = [];
    public AudioClip[] enemyDieSounds = [];
    public AudioClip? uhohSound, countSound, buttonClickSound, buttonMoveSound, unlockPlayerSound, unlockPuzzleSound,
        popSound, dragBoxSound, spendCoinSound, bodySlamSound, gameLostSound, gameWinSound, coinSound,
        energyEarnedSound, gemEarnedSound, jumpSound, explosionSound, popupOpenSound, popupCloseSound,
        starCollectedSound, wheelTickSound, wheelFinishedSound;

    public readonly Dictionary<string, AudioClip?> nameToSound = new(StringComparer.Ordinal);

    public static SoundManager Instance => SceneSingleton<SoundManager>.Instance;

    private static bool SoundOn => GameSettings.Sound;

    // The music source's primitives; only the music's owner (SoundManager.Music) calls them.

    public void PlayBackgroundMusic(AudioClip? clip)
    {
        if (musicSource is null)
            return;
        // Set even when sound is off, so ResumeBackgroundMusic can start this clip once sound is
        // on again.
        musicSource.Clip = clip;
        if (SoundOn && clip is not null)
        {
            musicSource.Loop = true;
            musicSource.Play();
        }
    }

    public void ResumeBackgroundMusic()
    {
        if (musicSource is null)
            return;
        musicSource.Loop = true;
        if (musicSource.Clip is not null && SoundOn)
            musicSource.Play();
    }

    public void StopBackgroundMusic()
    {
        // The clip stays assigned, so ResumeBackgroundMusic can play it again.
        if (musicSource is { IsPlaying: true })
            musicSource.Stop();
    }

    public void PlaySfx(AudioClip? clip, float volume)
    {
        if (!SoundOn || efxSource is null || clip is null)
            return;
        // The source is shared, so the pitch left by an earlier pitched effect must be reset.
        efxSource.Pitch = 1f;
        efxSource.PlayOneShot(clip, volume * GameSettings.EffectsVolume);
    }

    public void PlaySfx(AudioClip? clip, float pitch, float volume)
    {
        // Runs before the sound check, so a button click still asks for haptics when sound is off;
        // the overload without pitch never does.
        if (clip is not null && clip == buttonClickSound)
            TapticImpact("Medium");
        if (!SoundOn || efxSource is null || clip is null)
            return;
        efxSource.Pitch = pitch;
        efxSource.PlayOneShot(clip, volume * GameSettings.EffectsVolume);
    }

    public void PlaySfx(string soundName)
    {
        // An unknown name, or one registered with a null clip, plays nothing.
        if (nameToSound.TryGetValue(soundName, out AudioClip? clip) && clip is not null)
            PlaySfx(clip, 1f);
    }

    /// <summary>One clip drawn at random; the volume argument is not used, clips play at full volume.</summary>
    public void PlayRandomizeSfx(AudioClip[] clips, float volume)
    {
        _ = volume;
        if (!SoundOn || clips.Length == 0)
            return;
        PlaySfx(clips[GameRandom.Range(0, clips.Length)], 1f);
    }

    public void PlayClipAtPosition(AudioClip? clip, Vector3 pos, float minHearingDistance, float maxHearingDistance)
    {
        if (!SoundOn)
            return;
        Camera? camera = Camera.Main;
        // Without a main camera the sound counts as being at the minimum distance, which gives
        // full volume.
        float d = camera is null ? minHearingDistance : Vector3.Distance(camera.Transform.Position, pos);
        d = Math.Clamp(d, minHearingDistance, maxHearingDistance);
        // Volume falls linearly: with distances 2 to 10, a sound 4 away plays at (10 - 4) / (10 -
        // 2) = 0.75, and one at 10 or beyond at 0. The maximum must exceed the minimum.
        PlaySfx(clip, (maxHearingDistance - d) / (maxHearingDistance - minHearingDistance));
    }

    /// <summary>Fills the names screen templates play effects by.</summary>
    public void RegisterEffectNames()
    {
        nameToSound.Clear();
        // This key comes from the clip itself, so a null clip has none; the fixed names below may
        // map to null.
        if (popSound is not null)
            nameToSound[popSound.Name] = popSound;
        nameToSound["popup_open"] = popupOpenSound;
        nameToSound["popup_close"] = popupCloseSound;
        nameToSound["button_click"] = buttonClickSound;
        nameToSound["popup_goal"] = starCollectedSound;
    }

    protected override void Awake() => RegisterEffectNames();
}
