global using Tarvola.Server;
