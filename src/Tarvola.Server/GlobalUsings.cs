global using Tarvola.Contracts.Json;
global using Tarvola.Server;
