/*
 * Checks, field by field, the WAV bytes built from a three-sample float clip: the header's sizes
 * and format values, then the samples as little-endian 16-bit integers.
 */
using System.Buffers.Binary;
using System.Text;
using Hollowblade.Engine.Audio;
using Hollowblade.Engine.Raylib;

namespace Hollowblade.Desktop.Tests;

public class AudioOutputTests
{
    [Fact]
    public void MusicGoesToRaylibAsAPlain16BitMonoWaveImage()
    {
        var wav = AudioOutput.WaveImage(new AudioClip("bed", 8000, [0f, 1f, -0.5f]));
        var b = wav.AsSpan();
        // A 44-byte header plus three samples of two bytes each.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 50 - 8 = 42.
        Assert.Equal(42, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal((16, 1, 1), (BinaryPrimitives.ReadInt32LittleEndian(b[16..]), BinaryPrimitives.ReadInt16LittleEndian(b[20..]), BinaryPrimitives.ReadInt16LittleEndian(b[22..])));
        // Bytes per second follow from the rate: 8000 samples × 1 channel × 2 bytes = 16000.
        Assert.Equal((8000, 16000), (BinaryPrimitives.ReadInt32LittleEndian(b[24..]), BinaryPrimitives.ReadInt32LittleEndian(b[28..])));
        Assert.Equal((2, 16), (BinaryPrimitives.ReadInt16LittleEndian(b[32..]), BinaryPrimitives.ReadInt16LittleEndian(b[34..])));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(b[40..]));
        // Full scale must stop at 32767, the largest 16-bit value; -0.5 × 32767 is -16383.5, so
        // plain truncation would give -16383 and fail.
        Assert.Equal((0, 32767, -16384), (BinaryPrimitives.ReadInt16LittleEndian(b[44..]), BinaryPrimitives.ReadInt16LittleEndian(b[46..]), BinaryPrimitives.ReadInt16LittleEndian(b[48..])));
    }
}
