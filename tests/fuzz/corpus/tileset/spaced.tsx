<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" name="spaced" tilewidth="30" tileheight="30" spacing="2" margin="1">
 <image source="Tileset_1.png" width="512" height="128"/>
</tileset>
