using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Raylib_cs;

namespace Dustline.Desktop.Audio;

/// <summary>
/// Mirrors the platform's model of what plays on the sound device: a device sound per voice,
/// started, stopped, paused and resumed as the model reports, at the voice's volume. Without a
/// sound device it is never created and the game plays silently (the model runs either way).
/// </summary>
internal sealed class RaylibAudioPlayer : IDisposable
{
    private readonly SoundBank _bank;
    private readonly Dictionary<long, Playing> _playing = [];
    private readonly List<long> _finished = [];
    private bool _paused;

    private RaylibAudioPlayer(string assetFolder)
    {
        _bank = new SoundBank(assetFolder);
    }

    /// <summary>Opens the sound device; null (and a log line) when there is none.</summary>
    public static RaylibAudioPlayer? TryOpen(EngineLog log, string assetFolder)
    {
        if (!SoundSystemPresent())
        {
            log.Info("No sound device: the game plays silently");
            return null;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("No sound device: the game plays silently");
            return null;
        }
        return new RaylibAudioPlayer(assetFolder);
    }

    /// <summary>
    /// On Linux, false when there is neither a sound card nor a sound server to talk to, so the
    /// audio libraries are not asked (they would fill standard error with complaints).
    /// </summary>
    private static bool SoundSystemPresent()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd"))
        {
            return true;
        }
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>After each frame: follows the model's changes of that frame.</summary>
    public void Update(AudioSystem audio)
    {
        var events = audio.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var (kind, voice) = events[i];
            switch (kind)
            {
                case AudioEventKind.Started:
                    Start(voice);
                    break;
                case AudioEventKind.Stopped:
                    Stop(voice.Id);
                    break;
                case AudioEventKind.Paused:
                    if (_playing.TryGetValue(voice.Id, out var paused))
                    {
                        Raylib.PauseSound(paused.Sound);
                    }
                    break;
                case AudioEventKind.Resumed:
                    if (_playing.TryGetValue(voice.Id, out var resumed) && !_paused)
                    {
                        Raylib.ResumeSound(resumed.Sound);
                    }
                    break;
            }
        }
        if (audio.Paused != _paused)
        {
            _paused = audio.Paused;
            foreach (var playing in _playing.Values)
            {
                if (_paused)
                {
                    Raylib.PauseSound(playing.Sound);
                }
                else if (!playing.Voice.IsPaused)
                {
                    Raylib.ResumeSound(playing.Sound);
                }
            }
        }
        KeepUp();
    }

    public void Dispose()
    {
        foreach (var playing in _playing.Values)
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }
        _playing.Clear();
        _bank.Dispose();
        Raylib.CloseAudioDevice();
    }

    private void Start(AudioVoice voice)
    {
        var sound = Raylib.LoadSoundAlias(_bank.Get(voice.Clip.Name, voice.Clip.Length));
        Raylib.SetSoundVolume(sound, voice.EffectiveVolume);
        Raylib.SetSoundPitch(sound, voice.Source.Pitch);
        if (!_paused && !voice.IsPaused)
        {
            Raylib.PlaySound(sound);
        }
        _playing[voice.Id] = new Playing(voice, sound);
    }

    private void Stop(long id)
    {
        if (_playing.Remove(id, out var playing))
        {
            Raylib.StopSound(playing.Sound);
            Raylib.UnloadSoundAlias(playing.Sound);
        }
    }

    /// <summary>Follows volume changes, restarts looping voices and lets go of ended one-shots' device sounds.</summary>
    private void KeepUp()
    {
        foreach (var (id, playing) in _playing)
        {
            var voice = playing.Voice;
            if (voice.IsStopped)
            {
                _finished.Add(id);
                continue;
            }
            Raylib.SetSoundVolume(playing.Sound, voice.EffectiveVolume);
            Raylib.SetSoundPitch(playing.Sound, voice.Source.Pitch);
            if (voice.Loop && !_paused && !voice.IsPaused && !Raylib.IsSoundPlaying(playing.Sound))
            {
                Raylib.PlaySound(playing.Sound);
            }
        }
        foreach (var id in _finished)
        {
            Stop(id);
        }
        _finished.Clear();
    }

    private readonly record struct Playing(AudioVoice Voice, Sound Sound);
}
