using System.Net;
using Tarvola.Server.Hosting.Connections;

namespace Tarvola.Server.Hosting;

/// <summary>
/// The bytes of the large request bodies being read, from each address group and in all. A body is held whole until all of it
/// has come, which a client may stretch over minutes, so without this a few addresses could fill the memory with bodies that
/// never end. A small body, such as every login, costs nothing, so that logins go on whatever the large ones do.
/// </summary>
internal sealed class BodyBudget(long perAddress, long inAll)
{
    public const int SmallBodyBytes = 16 * 1024;

    private readonly Dictionary<string, long> fromGroup = [];
    private long held;

    /// <summary>Answers whether the body may be read; one that may must be given back with <see cref="Return"/>.</summary>
    public bool TryTake(IPAddress address, long bytes)
    {
        if (bytes <= SmallBodyBytes)
        {
            return true;
        }

        lock (fromGroup)
        {
            string group = AddressGroup.Of(address);
            long fromHere = fromGroup.GetValueOrDefault(group);
            if (fromHere + bytes > perAddress || held + bytes > inAll)
            {
                return false;
            }

            fromGroup[group] = fromHere + bytes;
            held += bytes;
            return true;
        }
    }

    public void Return(IPAddress address, long bytes)
    {
        if (bytes <= SmallBodyBytes)
        {
            return;
        }

        lock (fromGroup)
        {
            string group = AddressGroup.Of(address);
            long left = fromGroup[group] - bytes;
            if (left == 0)
            {
                fromGroup.Remove(group);
            }
            else
            {
                fromGroup[group] = left;
            }

            held -= bytes;
        }
    }
}
