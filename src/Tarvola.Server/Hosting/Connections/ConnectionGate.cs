using System.Net;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>Counts one port's connections, in all and from each address group, against its caps and the process's budget.</summary>
internal sealed class ConnectionGate(int maxConnections, int maxPerAddress, ConnectionBudget budget)
{
    private readonly Dictionary<string, int> fromGroup = [];
    private int count;

    public bool TryAdmit(IPAddress address)
    {
        lock (fromGroup)
        {
            string group = AddressGroup.Of(address);
            int held = fromGroup.GetValueOrDefault(group);
            if (count >= maxConnections || held >= maxPerAddress || !budget.TryTake())
            {
                return false;
            }

            count++;
            fromGroup[group] = held + 1;
            return true;
        }
    }

    public void Release(IPAddress address)
    {
        lock (fromGroup)
        {
            count--;
            string group = AddressGroup.Of(address);
            int held = fromGroup[group] - 1;
            if (held == 0)
            {
                fromGroup.Remove(group);
            }
            else
            {
                fromGroup[group] = held;
            }
        }

        budget.Return();
    }
}
