namespace Tarvola.Server.Hosting.Connections;

/// <summary>Where a tally keeps a seat: among its host's seats, under the names of its groups from the widest.</summary>
internal readonly record struct SeatPlace(LinkedListNode<ConnectionSeat> Node, string[] Path);
