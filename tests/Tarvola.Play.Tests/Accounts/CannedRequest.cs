using Tarvola.Game.Net.Http;

namespace Tarvola.Play.Tests.Accounts;

/// <summary>An answer that the real server would never give.</summary>
internal sealed class CannedRequest(int status, string body) : HttpRequest
{
    /// <summary>Answers the next request, and sends the later ones to the server again.</summary>
    public static void AnswerNext(int status, string body) => HttpHelper.Instance.RequestFactory = () =>
    {
        HttpHelper.Instance.RequestFactory = () => new DotNetHttpRequest();
        return new CannedRequest(status, body);
    };

    protected override void Request()
    {
        ResponseCode = status;
        ResponseBytes = body.ToBytes();
        State = status == 200 ? HttpRequestState.SUCCESS : HttpRequestState.ERROR;
        OnComplete();
    }
}
