/*
 * Holds the scene names as constants, so that scene loads and the lists below share one spelling,
 * and groups the level scenes and the store pages in arrays.
 */
namespace Hoverkin.State;

/// <summary>The scenes, by the names the scripts load them with.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string Game = "game";
    public const string Menu = "menu";
    public const string Menu1 = "Menu1";
    public const string Easy = "Easy";
    public const string Medium = "Medium";
    public const string Hard = "Hard";
    public const string LastLevel = "LastLevel";
    public const string Crazy = "Crazy";
    public const string Store = "store";
    public const string Store4 = "store4";
    public const string Store2 = "store2";
    public const string Store3 = "store3";

    /// <summary>
    /// The first four follow the order of the unlock chain; Crazy has no step in it.
    /// </summary>
    public static readonly string[] Levels = [Easy, Medium, Hard, LastLevel, Crazy];
    /// <summary>The store pages in paging order.</summary>
    public static readonly string[] StorePages = [Store, Store4, Store2, Store3];
}
