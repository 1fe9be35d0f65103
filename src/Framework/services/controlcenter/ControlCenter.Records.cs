namespace Zorbel;

public static partial class ControlCenter
{
    /// <summary>The profile service's reply.</summary>
    public sealed class Data
    {
        public string? protocolVer;
        public int userLv;
        public Msg[]? message;
    }

    /// <summary>A notice, a gift, or both. The title and the text are URL-escaped.</summary>
    public sealed class Msg
    {
        /// <summary>Names the message, and becomes its key in the preference store once it is used.</summary>
        public string? idx;

        public string? title;
        public string? desc;

        /// <summary>Where <see cref="item"/> is listed: "inventory" (also when empty) or "shop".</summary>
        public string? source;

        public string? item;
        public string? amount;

        /// <summary>"1" asks for an acknowledgement, but the service has no endpoint that takes one.</summary>
        public string? needAck;

        public string? url;

        internal bool HasGift => !string.IsNullOrEmpty(item);

        internal bool IsEmpty => !HasGift && string.IsNullOrEmpty(desc);

        public override string ToString() => $"{idx}_{title} : {desc} ({source}:{item} {amount}EA)";
    }
}
