/// <summary>The retention events.</summary>
public static class FirebaseEvent
{
    public static void RetentionEvent(List<int> daysToCheck) { }
}
