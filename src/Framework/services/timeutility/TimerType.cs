namespace TimeUtility;

/// <summary>Names a timer. A game declares its own members; only the value tells them apart.</summary>
public class TimerType(int value, string name) : EnumAlt<TimerType>(value, name)
{
    public int val => (int)this;
}
