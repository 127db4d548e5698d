namespace Tarvola.Game.Ui.Garage.Turntables;

/// <summary>Raises the drags that turn the kart.</summary>
public sealed class KartRotateHelper : RotateHelper<KartRotateHelper>;
