global using Tarvola.Contracts.Accounts;
global using Tarvola.Contracts.Clans;
global using Tarvola.Contracts.Economy;
global using Tarvola.Contracts.GameData;
global using Tarvola.Contracts.Highscores;
global using Tarvola.Contracts.Json;
global using Tarvola.Contracts.Signing;
global using Tarvola.Contracts.Wire;
