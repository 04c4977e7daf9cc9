using System.Numerics;

namespace Dustline.Engine.Audio;

/// <summary>
/// How a positional sound reaches the listener: a gain per ear and how muffled it is. Loudness is
/// full inside the minimum distance and falls along an inverse-distance curve that reaches silence at
/// the maximum; the pan follows the listener's heading, and a sound behind is a little quieter and
/// duller, the cue that tells it from one ahead when both ears hear the same.
/// </summary>
/// <param name="Left">Gain of the left channel, 0 to 1.</param>
/// <param name="Right">Gain of the right channel, 0 to 1.</param>
/// <param name="Muffle">0 for a clear sound, up to 1 for one straight behind.</param>
public readonly record struct AudioPlacement(float Left, float Right, float Muffle)
{
    /// <summary>A sound heard at the ear: both channels whole, nothing muffled.</summary>
    public static readonly AudioPlacement Centre = new(1f, 1f, 0f);

    // A sound hard to one side still leaks a little into the far ear, as it does in a room.
    private const float FarEar = 0.15f;
    private const float RearLoss = 0.3f;

    /// <summary>Places a sound at <paramref name="source"/> for a listener at <paramref name="listener"/> facing <paramref name="forward"/> with <paramref name="right"/> to its right.</summary>
    public static AudioPlacement Of(Vector3 listener, Vector3 forward, Vector3 right, Vector3 source, float minDistance, float maxDistance)
    {
        var offset = source - listener;
        var distance = offset.Length();
        var loudness = Loudness(distance, minDistance, maxDistance);
        if (loudness <= 0f || distance < 1e-4f)
        {
            return new AudioPlacement(loudness, loudness, 0f);
        }

        var direction = offset / distance;

        // Inside the minimum distance the sound surrounds the listener, so its side fades out.
        var nearness = Math.Clamp(distance / Math.Max(minDistance, 1e-4f), 0f, 1f);
        var side = Math.Clamp(Vector3.Dot(direction, right), -1f, 1f) * nearness;
        var rear = MathF.Max(0f, -Vector3.Dot(direction, forward)) * nearness;
        var gain = loudness * (1f - (RearLoss * rear));
        var left = 1f - ((1f - FarEar) * MathF.Max(0f, side));
        var rightGain = 1f - ((1f - FarEar) * MathF.Max(0f, -side));
        return new AudioPlacement(gain * left, gain * rightGain, rear);
    }

    /// <summary>1 up to <paramref name="minDistance"/>, 0 from <paramref name="maxDistance"/> on, an inverse-distance fall between.</summary>
    public static float Loudness(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance)
        {
            return 1f;
        }

        if (distance >= maxDistance)
        {
            return 0f;
        }

        var floor = minDistance / maxDistance;
        return ((minDistance / distance) - floor) / (1f - floor);
    }
}
