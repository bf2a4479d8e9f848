namespace Murkbake.Engine;

public enum LfoShape
{
    Sine,
    Triangle,
    /// <summary>A smooth random wander, a new target value every cycle.</summary>
    Random,
}
