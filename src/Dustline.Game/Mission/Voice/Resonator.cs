namespace Dustline.Game.Mission.Voice;

/// <summary>A two-pole resonator (the formant filter of a speech synthesiser), retuned at each sample.</summary>
internal struct Resonator
{
    private float y1;
    private float y2;

    public float Process(float input, float frequency, float bandwidth, int sampleRate)
    {
        var t = 1f / sampleRate;
        var c = -MathF.Exp(-2f * MathF.PI * bandwidth * t);
        var b = 2f * MathF.Exp(-MathF.PI * bandwidth * t) * MathF.Cos(2f * MathF.PI * frequency * t);
        var a = 1f - b - c;
        var y = (a * input) + (b * y1) + (c * y2);
        y2 = y1;
        y1 = y;
        return y;
    }
}
