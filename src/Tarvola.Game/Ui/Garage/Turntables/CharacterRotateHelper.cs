namespace Tarvola.Game.Ui.Garage.Turntables;

/// <summary>Raises the drags that turn the driver.</summary>
public sealed class CharacterRotateHelper : RotateHelper<CharacterRotateHelper>;
