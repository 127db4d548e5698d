using System.Net;

namespace Tarvola.Server.Hosting.Connections;

/// <summary>Counts one port's connections, in all and from each address, against its caps and the process's budget.</summary>
internal sealed class ConnectionGate(int maxConnections, int maxPerAddress, ConnectionBudget budget)
{
    private readonly Dictionary<IPAddress, int> fromAddress = [];
    private int count;

    public bool TryAdmit(IPAddress address)
    {
        lock (fromAddress)
        {
            int held = fromAddress.GetValueOrDefault(address);
            if (count >= maxConnections || held >= maxPerAddress || !budget.TryTake())
            {
                return false;
            }

            count++;
            fromAddress[address] = held + 1;
            return true;
        }
    }

    public void Release(IPAddress address)
    {
        lock (fromAddress)
        {
            count--;
            int held = fromAddress[address] - 1;
            if (held == 0)
            {
                fromAddress.Remove(address);
            }
            else
            {
                fromAddress[address] = held;
            }
        }

        budget.Return();
    }
}
