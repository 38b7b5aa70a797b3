using System.Runtime.InteropServices;
using System.Text;
using Music = Raylib_cs.Music;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Audio.Raylib;

/// <summary>A voice on a music stream of its own: it can loop and start part-way, and is fed every frame.</summary>
/// <remarks>raylib decodes the stream from the memory it is given while it plays, so the bytes live in native memory until the voice stops.</remarks>
internal sealed unsafe class RaylibStreamVoice : RaylibVoice
{
    private readonly Music _music;
    private readonly byte* _data;

    public RaylibStreamVoice(RaylibAudioDevice device, AudioClip clip, float startTime, bool loop)
        : base(device)
    {
        var bytes = clip.Data;
        _data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_data, bytes.Length));
        var fileType = Encoding.ASCII.GetBytes(RaylibAudioDevice.FileType(clip) + "\0");
        fixed (byte* type = fileType)
        {
            _music = RaylibApi.LoadMusicStreamFromMemory((sbyte*)type, _data, bytes.Length);
        }

        _music.Looping = loop;
        RaylibApi.PlayMusicStream(_music);
        if (startTime > 0f)
        {
            RaylibApi.SeekMusicStream(_music, startTime);
        }
    }

    protected override bool IsPlayingOnDevice => RaylibApi.IsMusicStreamPlaying(_music);

    protected override void ApplyGain(float gain) => RaylibApi.SetMusicVolume(_music, gain);

    protected override void ApplyPan(float raylibPan) => RaylibApi.SetMusicPan(_music, raylibPan);

    protected override void ApplyPitch(float pitch) => RaylibApi.SetMusicPitch(_music, pitch);

    protected override void ApplyPause(bool paused)
    {
        if (paused)
        {
            RaylibApi.PauseMusicStream(_music);
        }
        else
        {
            RaylibApi.ResumeMusicStream(_music);
        }
    }

    public override void Update() => RaylibApi.UpdateMusicStream(_music);

    protected override void Release()
    {
        RaylibApi.StopMusicStream(_music);
        RaylibApi.UnloadMusicStream(_music);
        NativeMemory.Free(_data);
    }
}
