/*
 * Holds the login's fields as plain data; every text may be null, and Id is 0 unless set.
 */
namespace Tarvola.Contracts.Accounts;

/// <summary>The body of a login.</summary>
public sealed class LoginRequest
{
    public int Id { get; set; }

    public string? UserGuid { get; set; }

    public string? DeviceId { get; set; }

    public string? Version { get; set; }

    public string? GoogleId { get; set; }

    public string? AdvertisingId { get; set; }
}
