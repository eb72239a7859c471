namespace Pellam;

/// <summary>The content of a service message; serialised to JSON with every public property under its own name.</summary>
public interface ITessaryNetworkMessageContent
{
    /// <summary>Unix seconds of the send; the transport sets it just before enciphering.</summary>
    long timestamp { get; set; }
}
