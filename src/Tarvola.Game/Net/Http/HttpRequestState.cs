namespace Tarvola.Game.Net.Http;

/// <summary>How far a request has come. Only status 200 counts as success.</summary>
public enum HttpRequestState
{
    INIT,
    STARTED,
    SUCCESS,
    ERROR,
}
