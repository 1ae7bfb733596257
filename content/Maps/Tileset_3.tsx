<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="Tileset_3" tilewidth="32" tileheight="32" tilecount="80" columns="16">
 <image source="Tileset_3.png" width="512" height="160"/>
 <tile id="32">
  <animation>
   <frame tileid="32" duration="250"/>
   <frame tileid="64" duration="250"/>
   <frame tileid="65" duration="250"/>
   <frame tileid="66" duration="250"/>
  </animation>
 </tile>
 <tile id="33">
  <animation>
   <frame tileid="33" duration="250"/>
   <frame tileid="67" duration="250"/>
   <frame tileid="68" duration="250"/>
   <frame tileid="69" duration="250"/>
  </animation>
 </tile>
 <tile id="70">
  <animation>
   <frame tileid="70" duration="120"/>
   <frame tileid="71" duration="120"/>
   <frame tileid="72" duration="120"/>
   <frame tileid="73" duration="120"/>
  </animation>
 </tile>
</tileset>
