namespace Murkbake.Engine;

/// <summary>What the loudness meter makes of a clip: integrated loudness, loudness range, true and sample peak.</summary>
public sealed record LoudnessReport(double IntegratedLufs, double RangeLu, double TruePeakDb, double SamplePeakDb);
