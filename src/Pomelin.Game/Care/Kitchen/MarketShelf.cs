namespace Pomelin.Game.Care.Kitchen;

/// <summary>The market's six shelves; <see cref="None"/> for goods the market does not sell.</summary>
public enum MarketShelf { None, Padaria, Bebidas, Carnes, Hortifruti, Laticinios, Mercearia }
