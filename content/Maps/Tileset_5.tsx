<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="Tileset_5" tilewidth="32" tileheight="32" tilecount="80" columns="16">
 <image source="Tileset_5.png" width="512" height="160"/>
 <tile id="32">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
  <animation>
   <frame tileid="32" duration="250"/>
   <frame tileid="64" duration="250"/>
   <frame tileid="65" duration="250"/>
   <frame tileid="66" duration="250"/>
  </animation>
 </tile>
 <tile id="33">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
  <animation>
   <frame tileid="33" duration="250"/>
   <frame tileid="67" duration="250"/>
   <frame tileid="68" duration="250"/>
   <frame tileid="69" duration="250"/>
  </animation>
 </tile>
 <tile id="64">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
 </tile>
 <tile id="65">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
 </tile>
 <tile id="66">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
 </tile>
 <tile id="67">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
 </tile>
 <tile id="68">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
 </tile>
 <tile id="69">
  <properties>
   <property name="water" value="deadly"/>
  </properties>
 </tile>
 <tile id="70">
  <animation>
   <frame tileid="70" duration="120"/>
   <frame tileid="71" duration="120"/>
   <frame tileid="72" duration="120"/>
   <frame tileid="73" duration="120"/>
  </animation>
 </tile>
 <tile id="74">
  <properties>
   <property name="water" value="swimmable"/>
  </properties>
  <animation>
   <frame tileid="74" duration="250"/>
   <frame tileid="75" duration="250"/>
   <frame tileid="76" duration="250"/>
  </animation>
 </tile>
 <tile id="75">
  <properties>
   <property name="water" value="swimmable"/>
  </properties>
 </tile>
 <tile id="76">
  <properties>
   <property name="water" value="swimmable"/>
  </properties>
 </tile>
 <tile id="77">
  <properties>
   <property name="water" value="swimmable"/>
  </properties>
  <animation>
   <frame tileid="77" duration="250"/>
   <frame tileid="78" duration="250"/>
   <frame tileid="79" duration="250"/>
  </animation>
 </tile>
 <tile id="78">
  <properties>
   <property name="water" value="swimmable"/>
  </properties>
 </tile>
 <tile id="79">
  <properties>
   <property name="water" value="swimmable"/>
  </properties>
 </tile>
</tileset>
