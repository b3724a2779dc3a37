namespace Tarmac.Platform;

/// <summary>The synth voices of jingles and music.</summary>
internal enum Timbre
{
    Sine,
    Triangle,
    Square,
    Pulse,
    Saw,
    Bass,
    Bell,
    Pad,
}
