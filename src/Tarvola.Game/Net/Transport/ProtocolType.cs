namespace Tarvola.Game.Net.Transport;

/// <summary>Which of a client's two connections a message or event concerns.</summary>
public enum ProtocolType
{
    Tcp,
    Udp,
}
