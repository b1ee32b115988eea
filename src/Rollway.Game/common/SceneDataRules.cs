using Rollway.Engine.Serialization;

// Game components keep their scene configuration in fields, as the level data names them.
[assembly: FieldsOnly]
