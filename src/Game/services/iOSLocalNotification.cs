/// <summary>The counterpart for the other phone platform; it has no operations.</summary>
public static class iOSLocalNotification
{
}
