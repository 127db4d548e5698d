namespace Tarvola.Server.Hosting.Connections;

/// <summary>The groups that one address belongs to, each a text that names it among the groups of its level.</summary>
internal readonly record struct AddressGroups(string Host, string Site, string Network)
{
    /// <summary>The levels from the widest to the narrowest, the order in which a full server makes room.</summary>
    public static readonly AddressLevel[] WidestFirst = [AddressLevel.Network, AddressLevel.Site, AddressLevel.Host];

    public string this[AddressLevel level] => level switch
    {
        AddressLevel.Host => Host,
        AddressLevel.Site => Site,
        AddressLevel.Network => Network,
        _ => throw new ArgumentOutOfRangeException(nameof(level)),
    };
}
