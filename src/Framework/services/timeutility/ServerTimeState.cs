/// <summary>Where the server clock's time comes from.</summary>
public enum ServerTimeState
{
    /// <summary>From the device.</summary>
    Invalid,

    /// <summary>From a server.</summary>
    Valid,

    /// <summary>From the device, while a server is being asked.</summary>
    Receiving,

    /// <summary>From a server, while it is being asked again.</summary>
    Updating,
}

public delegate void ServerTimeChanged(ServerTimeState state);
