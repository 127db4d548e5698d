global using Tarvola.Contracts.Json;
